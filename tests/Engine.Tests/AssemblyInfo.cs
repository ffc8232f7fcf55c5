// Test classes run side by side: each test makes its own engine host, current only in its own flow
// of execution (the "Engine.HostPerFlow" switch in the project file).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
