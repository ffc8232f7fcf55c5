namespace Game;

/// <summary>
/// Keeps a sign or a bar in the world turned the way the camera looks, so it always reads face
/// on. With <see cref="_excludeY"/> it keeps the camera's angles about x and z and none about the
/// vertical axis.
/// </summary>
public sealed class WorldSpaceCanvas : Behaviour
{
    public bool _excludeY;
    [NotCloned] Camera? _mainCamera;

    protected override void Start() => _mainCamera = Camera.Main;

    // After every movement of the frame, the camera's shake included.
    protected override void LateUpdate()
    {
        if (_mainCamera == null)
        {
            _mainCamera = Camera.Main;
            if (_mainCamera == null) return;
        }
        var rotation = _mainCamera.Transform.Rotation;
        if (_excludeY)
        {
            var euler = Rotations.ToEuler(rotation);
            rotation = Rotations.Euler(euler.X, 0f, euler.Z);
        }
        Transform.Rotation = rotation;
    }
}
