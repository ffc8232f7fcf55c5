namespace Game;

/// <summary>The icy look of a frozen ball: a shell of snow over it and frost drifting off it.</summary>
public sealed class FreezeEffect : Effect
{
    public GameObject? _snowMesh;
    public SegmentFreezeParticles? _segmentFreezeParticle;

    public override void Initialize(float scale) => _segmentFreezeParticle?.Initialize(scale);

    public override void Play()
    {
        _segmentFreezeParticle?.GameObject.SetActive(true);
        _snowMesh?.SetActive(true);
    }

    public override void Stop()
    {
        _segmentFreezeParticle?.GameObject.SetActive(false);
        _snowMesh?.SetActive(false);
    }

    public bool IsPlaying => _snowMesh != null && _snowMesh.ActiveSelf;
}
