/*
 * Turns a stickman's actions into animator triggers and clip numbers. SetGunType and FindAnimator
 * come first: the gun type picks the clip, and until an animator is found the values are only kept
 * in the fields. Strafe scales by a multiplier that StartStrafing may change.
 */
namespace Game;

/// <summary>The animation parameters of a stickman, chosen by the gun it carries.</summary>
public sealed class StickmanAnimations : Behaviour
{
    public WeaponType gunType;
    [NotCloned] public Animator? animator;
    public float strafeMultiplyer = 1f;
    [NotCloned] public string LastTrigger = "";
    [NotCloned] public float ShootingClip, StrafeClip, IdleClip, StrafingSpeed;
    [NotCloned] public bool IsDead;

    /// <summary>
    /// Looks the component up only while none is held, so repeated calls are harmless.
    /// </summary>
    public void FindAnimator() => animator ??= GetComponent<Animator>();

    void Trigger(string name)
    {
        LastTrigger = name;
        animator?.SetTrigger(name);
    }

    void Float(string name, float value) => animator?.SetFloat(name, value);

    public void SetGunType(WeaponType type) => gunType = type;

    public void Shot()
    {
        if (gunType == WeaponType.Mortar) return;
        Trigger("Shot");
        ShootingClip = gunType switch
        {
            WeaponType.Pistol or WeaponType.Uzi => 0f,
            WeaponType.GrenadeLauncher => 1f,
            _ => 0.5f,
        };
        Float("ShootingClip", ShootingClip);
    }

    /// <summary>
    /// A gun other than Pistol, Uzi or Mortar doubles the later strafing speed: Strafe(1.5) then
    /// sends 3. A Mortar leaves trigger, clip and multiplier as they were.
    /// </summary>
    public void StartStrafing()
    {
        if (gunType == WeaponType.Mortar) return;
        Trigger("Strafe");
        if (gunType is WeaponType.Pistol or WeaponType.Uzi) StrafeClip = 0f;
        else { StrafeClip = 1f; strafeMultiplyer = 2f; }
        Float("StrafeClip", StrafeClip);
    }

    public void Strafe(float speed)
    {
        StrafingSpeed = strafeMultiplyer * speed;
        Float("StrafingSpeed", StrafingSpeed);
    }

    /// <summary>
    /// No gun gives clip 0 whatever gunType says. A carried Mortar keeps the previous clip number,
    /// yet the Idle trigger still fires.
    /// </summary>
    public void Idle(bool hasGun)
    {
        if (!hasGun) IdleClip = 0f;
        else if (gunType != WeaponType.Mortar)
            IdleClip = gunType is WeaponType.Pistol or WeaponType.Uzi or WeaponType.TelescopeRifle ? 1f : 2f;
        if (gunType != WeaponType.Mortar || !hasGun) Float("IdleClip", IdleClip);
        Trigger("Idle");
    }

    public void Win() => Trigger("Win");

    public void Death()
    {
        IsDead = true;
        animator?.SetBool("IsDead", true);
        Trigger("Death");
    }
}
