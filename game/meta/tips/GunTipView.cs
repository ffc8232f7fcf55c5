namespace Game;

/// <summary>A tip about a gun: its picture and which gun.</summary>
public class GunTipView : TipView
{
    [System.Text.Json.Serialization.JsonIgnore] public Sprite? icon;
    public WeaponType gunType;
}
