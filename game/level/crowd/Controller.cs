/*
 * Keeps the moved transform and its Holder for subclasses, which put their per-frame movement in
 * Controll; Initialize has to run first.
 */
namespace Game;

/// <summary>Moves a player each frame of play.</summary>
public class Controller : Behaviour
{
    [NotCloned] public Transform? PlayerTransform;
    [NotCloned] public Holder? Holder;

    public virtual void Initialize(Transform playerTransform)
    {
        PlayerTransform = playerTransform;
        Holder = playerTransform.GetComponent<Holder>();
    }

    public virtual void Controll() { }
}
