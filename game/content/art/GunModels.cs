using System.Numerics;

namespace Game;

/// <summary>
/// The weapons' models as a weapon card's detail screen turns them: lit boxes laid out like the
/// card's picture (muzzle towards +z, one unit from stock to muzzle, centred), so the model and
/// the picture show one gun.
/// </summary>
public static class GunModels
{
    static readonly Color s_steel = new(0.72f, 0.75f, 0.82f);
    static readonly Color s_dark = new(0.32f, 0.35f, 0.43f);
    static readonly Color s_wood = new(0.66f, 0.42f, 0.22f);
    static readonly Color s_olive = new(0.45f, 0.56f, 0.32f);

    /// <summary>A box of a model in the picture's own units: its middle, half length and half height, its depth, and its tilt in degrees (counter-clockwise).</summary>
    readonly record struct Piece(float X, float Y, float HalfLength, float HalfHeight, float Depth, Color Color, float Tilt = 0f);

    static readonly Dictionary<WeaponType, Piece[]> s_pieces = new()
    {
        [WeaponType.Pistol] = new Piece[]
        {
            new(0.52f, 0.62f, 0.26f, 0.08f, 0.1f, s_steel), new(0.36f, 0.4f, 0.08f, 0.17f, 0.09f, s_dark, -14f),
            new(0.5f, 0.44f, 0.07f, 0.02f, 0.04f, s_dark), new(0.74f, 0.71f, 0.03f, 0.02f, 0.03f, s_steel),
        },
        [WeaponType.Uzi] = new Piece[]
        {
            new(0.5f, 0.6f, 0.24f, 0.1f, 0.11f, s_steel), new(0.8f, 0.6f, 0.08f, 0.03f, 0.05f, s_dark),
            new(0.46f, 0.36f, 0.06f, 0.16f, 0.07f, s_dark), new(0.28f, 0.42f, 0.06f, 0.1f, 0.08f, s_steel, -10f),
        },
        [WeaponType.AutomaticRifle] = new Piece[]
        {
            new(0.5f, 0.6f, 0.3f, 0.07f, 0.09f, s_steel), new(0.88f, 0.62f, 0.08f, 0.025f, 0.04f, s_dark),
            new(0.13f, 0.56f, 0.09f, 0.09f, 0.08f, s_wood), new(0.56f, 0.42f, 0.05f, 0.13f, 0.06f, s_dark, 12f),
            new(0.38f, 0.44f, 0.05f, 0.09f, 0.07f, s_steel, -10f),
        },
        [WeaponType.Machinegun] = new Piece[]
        {
            new(0.44f, 0.62f, 0.3f, 0.1f, 0.12f, s_steel), new(0.85f, 0.64f, 0.12f, 0.035f, 0.05f, s_dark),
            new(0.5f, 0.4f, 0.1f, 0.1f, 0.14f, s_olive), new(0.66f, 0.39f, 0.02f, 0.17f, 0.03f, s_dark, -13f),
            new(0.75f, 0.39f, 0.02f, 0.17f, 0.03f, s_dark, 16f),
        },
        [WeaponType.GrenadeLauncher] = new Piece[]
        {
            new(0.55f, 0.6f, 0.3f, 0.13f, 0.22f, s_olive), new(0.86f, 0.6f, 0.04f, 0.1f, 0.2f, s_dark),
            new(0.36f, 0.36f, 0.07f, 0.14f, 0.08f, s_steel, -12f),
        },
        [WeaponType.Shotgun] = new Piece[]
        {
            new(0.58f, 0.64f, 0.34f, 0.035f, 0.06f, s_steel), new(0.58f, 0.56f, 0.34f, 0.035f, 0.06f, s_steel),
            new(0.16f, 0.54f, 0.12f, 0.08f, 0.08f, s_wood, -8f), new(0.46f, 0.5f, 0.1f, 0.04f, 0.08f, s_wood),
        },
    };

    /// <summary>The model of a weapon as a template; none for a weapon without a card.</summary>
    public static GameObject? Build(WeaponType type)
    {
        if (!s_pieces.TryGetValue(type, out var pieces)) return null;
        var model = GameObject.CreateTemplate(type + "Model");
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var part = Shapes.Part(model.Transform, PrimitiveType.Cube, type + "Part" + i, new Vector3(0f, p.Y - 0.55f, p.X - 0.5f),
                new Vector3(p.Depth, p.HalfHeight * 2f, p.HalfLength * 2f), p.Color);
            // The picture's x runs along +z and its y along +y: its counter-clockwise tilt is a turn about -x.
            part.Transform.LocalRotation = Rotations.Euler(-p.Tilt, 0f, 0f);
        }
        return model;
    }
}
