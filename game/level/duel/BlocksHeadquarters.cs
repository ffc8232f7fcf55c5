namespace Game;

/// <summary>A duel side's headquarters: its fall ends the duel; when its side loses otherwise it falls as well.</summary>
public class BlocksHeadquarters : Entity
{
    public GameObject? _building, _ruins;

    public override void Kill()
    {
        if (IsDead) return;
        base.Kill();
        _building?.SetActive(false);
        _ruins?.SetActive(true);
        if (Collider is not null) Collider.Enabled = false;
        HealthBar?.GameObject.SetActive(false);
    }

    public override void OnLose() => Kill();
}
