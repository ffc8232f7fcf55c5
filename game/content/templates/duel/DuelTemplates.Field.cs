/*
 * Builds the block column's template together with the six block templates it holds: a default
 * one, a stone one and four that carry pickups. BuildColumn picks each pickup's view and passes it
 * to PowerUpBlock, which has Block make the common body, collider and break effects and then adds
 * two pictures.
 */
using System.Numerics;

namespace Game;

public sealed partial class DuelTemplates
{
    /// <summary>The column with its block templates; each power-up block shows and releases the pickup of its view.</summary>
    static BlockColumn BuildColumn(PowerUpView?[] views)
    {
        var go = GameObject.CreateTemplate("BlockColumn");
        var column = go.AddComponent<BlockColumn>();
        column._pfDefaultBlock = Block<DefaultBlock>("DefaultBlock", new Color(0.96f, 0.78f, 0.5f));
        column._pfStoneBlock = Block<StoneBlock>("StoneBlock", new Color(0.58f, 0.6f, 0.66f));
        // The views are indexed by the enum's numeric value, so the array must reach the highest
        // of the four types used here; a shorter one throws. A null entry is passed on as it is.
        column._pfAddGunBlock = PowerUpBlock(PowerUpType.AddGun, views[(int)PowerUpType.AddGun]);
        column._pfFireRateBlock = PowerUpBlock(PowerUpType.FireRate, views[(int)PowerUpType.FireRate]);
        column._pfDamageBlock = PowerUpBlock(PowerUpType.Damage, views[(int)PowerUpType.Damage]);
        // The Lumbago field takes the Penetration pickup; the two names mean the same block here.
        column._pfLumbagoBlock = PowerUpBlock(PowerUpType.Penetration, views[(int)PowerUpType.Penetration]);
        return column;
    }

    static T Block<T>(string name, Color color) where T : Block, new()
    {
        var go = GameObject.CreateTemplate(name);
        var block = go.AddComponent<T>();
        var body = Shapes.Part(go.Transform, PrimitiveType.Cube, "Body", Vector3.Zero, new Vector3(BlockEdge), color);
        // The rim's centre is half its 0.12 height above the body's underside, so the bottoms are
        // level. It is 0.04 wider, which sets its sides 0.02 outside the body's and keeps the
        // faces from coinciding.
        Shapes.Part(go.Transform, PrimitiveType.Cube, "Rim", new Vector3(0f, -BlockEdge * 0.5f + 0.06f, 0f), new Vector3(BlockEdge + 0.04f, 0.12f, BlockEdge + 0.04f), Color.Lerp(color, Color.Black, 0.25f));
        block.EntityMesh = body.AddComponent<BlockMesh>();
        var box = go.AddComponent<BoxCollider>();
        // The box matches the body alone; the rim's 0.02 overhang lies outside it.
        box.Size = new Vector3(BlockEdge);
        block.KillParticles = EffectTemplates.Burst(name + "Bits", color, 2f, 0.4f);
        block.KillAudio = "BlockBreak";
        return block;
    }

    /// <summary>
    /// The object's name comes from the enum, so Penetration gives "PenetrationBlock". Both
    /// pictures are made even when the view is null.
    /// </summary>
    static PowerUpBlock PowerUpBlock(PowerUpType type, PowerUpView? view)
    {
        var block = Block<PowerUpBlock>(type + "Block", Palette.ForPowerUp(type));
        block._powerUpView = view;
        // Each picture floats 0.02 off its face so that the cube does not hide it or flicker
        // through it.
        block._frontCanvasImage = Picture(block.Transform, "Front", new Vector3(0f, 0f, -BlockEdge * 0.5f - 0.02f), Quaternion.Identity);
        block._topCanvasImage = Picture(block.Transform, "Top", new Vector3(0f, BlockEdge * 0.5f + 0.02f, 0f), Rotations.Euler(90f, 0f, 0f));
        return block;
    }

    /// <summary>A picture fixed on a block's face, in world units.</summary>
    static Image Picture(Transform block, string name, Vector3 at, Quaternion rotation)
    {
        var rt = UIObjects.Create(name + "Canvas", block);
        rt.GameObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        rt.LocalPosition = at;
        rt.LocalRotation = rotation;
        rt.SizeDelta = new Vector2(1.6f, 1.6f);
        var back = UIObjects.Image("Back", rt, new Color(1f, 1f, 1f, 0.9f), SpriteFactory.Circle(48));
        back.RectTransform.Stretch();
        back.RaycastTarget = false;
        var image = UIObjects.Image("Icon", rt, Color.White);
        // The anchors stretch the icon over the whole canvas and the negative size shrinks it: 1.6
        // - 0.4 leaves 1.2, so the round back shows around it.
        image.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-0.4f, -0.4f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
