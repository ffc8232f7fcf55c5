using System.Diagnostics.CodeAnalysis;

// When the log file itself can no longer be written, the console is the one place left to say so:
// the engine's log would hand the line straight back to the failing file.
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "member",
    Target = "~M:Zud.LogFile.Write(Engine.LogEntry)",
    Justification = "The log file reports its own failure on the console, outside the log it is part of.")]
