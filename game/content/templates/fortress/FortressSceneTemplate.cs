using System.Numerics;

namespace Game;

/// <summary>
/// The fortress scene, built as one template: the camera looking over the user's fortress from
/// behind, the sun and the ground, the fortress with the crowd standing inside its gates, the
/// turning preview in front of the camera, the title, the player's name, the way back and the
/// menu bar.
/// </summary>
public static class FortressSceneTemplate
{
    public static readonly Vector3 CameraPosition = new(0f, 13f, -19f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 1.2f);

    public static FortressSceneManager Build(FortressTemplates fortress, CrowdTemplates crowd, ScreenSet screens, ProgressTemplates progress)
    {
        var go = GameObject.CreateTemplate("FortressScene");
        var manager = go.AddComponent<FortressSceneManager>();
        go.AddComponent<SlotsSelector>();
        manager._tipsManager = progress.TipsManager(go.Transform);

        var camera = BuildCamera(go.Transform);
        Ground(go.Transform);
        manager._fortress = fortress.Build(go.Transform, Vector3.Zero, 0f);
        manager._player = Crowd(go.Transform, crowd);
        manager._objectsPreview = Preview(camera, fortress);
        manager._pfFortressCanvas = fortress.Sign;
        manager._pfFortressTutorial = fortress.Tutorial;

        var hud = UiKit.Canvas(go.Transform, "Hud", HudTemplates.HudOrder);
        // Left of the middle: the menu bar's gold counter takes the top right.
        var title = UiKit.Card(hud, "Title", UiKit.Blue, new Vector2(0.5f, 1f), new Vector2(-24f, -52f), new Vector2(214f, 70f), 24);
        title.RaycastTarget = false;
        UiKit.Caption(title.Transform, "Text", "fortress title", 32, Color.White, UiKit.Center, new Vector2(0f, 2f), new Vector2(196f, 60f));
        manager._playerName = UiKit.Label(hud, "PlayerName", "Player", 22, Color.White, new Vector2(0.5f, 1f), new Vector2(-24f, -102f), new Vector2(214f, 30f));
        manager._backButton = FortressScreens.BackButton(hud);
        manager._menuManager = HudTemplates.MenuBar(go.Transform, screens);
        return manager;
    }

    static Transform BuildCamera(Transform parent)
    {
        var cam = Shapes.MainCamera(parent, CameraPosition, CameraTarget, 60f, 120f);
        Shapes.Sun(parent, 50f, -30f, 1f);
        return cam.Transform;
    }

    /// <summary>Grass all round, the road leading up to the gates, and a few trees and rocks beside it.</summary>
    static void Ground(Transform parent)
    {
        var ground = Shapes.Part(parent, PrimitiveType.Plane, "Ground", new Vector3(0f, 0f, 10f), new Vector3(8f, 1f, 6f), Palette.Ground);
        ground.Layer = GameLayers.Ground;
        Shapes.Part(parent, PrimitiveType.Cube, "Road", new Vector3(0f, 0.01f, 14f), new Vector3(2.4f, 0.02f, 28f), Palette.Road);
        Shapes.Part(parent, PrimitiveType.Cube, "Yard", new Vector3(0f, 0.01f, -3.2f), new Vector3(10f, 0.02f, 5.4f), new Color(0.8f, 0.74f, 0.6f));
        var trees = new[] { new Vector3(-4f, 0f, 9f), new Vector3(4.5f, 0f, 12f), new Vector3(-6.5f, 0f, 15f), new Vector3(7f, 0f, 6f), new Vector3(-8f, 0f, 4f) };
        for (int i = 0; i < trees.Length; i++)
        {
            var tree = Shapes.Child(parent, "Tree" + i, trees[i]);
            Shapes.Part(tree.Transform, PrimitiveType.Cylinder, "Trunk", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.5f, 0.3f), Palette.Trunk);
            Shapes.Part(tree.Transform, PrimitiveType.Sphere, "Crown", new Vector3(0f, 1.5f, 0f), new Vector3(1.5f), Palette.Tree);
        }
        Shapes.Part(parent, PrimitiveType.Sphere, "Rock0", new Vector3(2.6f, 0.2f, 8f), new Vector3(0.9f, 0.5f, 0.8f), Palette.Rock);
        Shapes.Part(parent, PrimitiveType.Sphere, "Rock1", new Vector3(-2.8f, 0.2f, 11f), new Vector3(0.7f, 0.4f, 0.7f), Palette.Rock);
    }

    /// <summary>The user's crowd, standing inside the gates with the equipped weapon and the saved clothes.</summary>
    static MyPlayer Crowd(Transform parent, CrowdTemplates crowd)
    {
        var go = Shapes.Child(parent, "Player", new Vector3(0f, 0f, -3f));
        go.Layer = GameLayers.Player;
        var player = go.AddComponent<MyPlayer>();
        var holder = go.AddComponent<StickmansHolder>();
        holder._pfStickman = crowd.Stickman;
        holder.PfGuns = crowd.Guns;
        holder.PfOfferMachinegun = crowd.OfferMachinegun;
        return player;
    }

    /// <summary>
    /// The preview in the upper part of the view, under the camera so it stays in place: one model
    /// per slot kind on a turning stand, the guns coloured by the level shown.
    /// </summary>
    static SlotObjectsPreview Preview(Transform camera, FortressTemplates fortress)
    {
        var go = Shapes.Child(camera, "Preview", new Vector3(0f, 1.75f, 7.5f));
        // Upright in the world, however the camera is tilted, so the models turn about the vertical.
        go.Transform.LocalRotation = Quaternion.Inverse(camera.LocalRotation);
        var preview = go.AddComponent<SlotObjectsPreview>();
        var holder = Shapes.Child(go.Transform, "Holder");
        preview.ObjectsHolder = holder.Transform;

        var guard = Model(holder.Transform, "Guard", 0.5f);
        FortressModels.Tower(guard.Transform);
        var man = CrowdTemplates.BuildStickman<Stickman>("Guard");
        man.Transform.SetParent(guard.Transform, false);
        man.Transform.LocalPosition = new Vector3(0f, FortressModels.TowerHeight + 0.08f, 0f);
        var rifle = Shapes.Part(man.GunHolder!, PrimitiveType.Cube, "Rifle", new Vector3(0f, 0f, 0.45f), new Vector3(0.1f, 0.14f, 0.9f), Color.White);

        var mortar = Model(holder.Transform, "Mortar", 1f);
        FortressModels.MortarBase(mortar.Transform);
        var mortarBarrel = FortressModels.Barrel(mortar.Transform, "Barrel", new Vector3(0f, 0.42f, 0f), 60f, 1.1f, 0.34f, Color.White).GetChild(0).GameObject;

        var artillery = Model(holder.Transform, "Artillery", 1f);
        FortressModels.CannonCarriage(artillery.Transform);
        var cannon = FortressModels.Barrel(artillery.Transform, "Barrel", new Vector3(0f, 0.42f, 0f), 18f, 1.5f, 0.26f, Color.White).GetChild(0).GameObject;

        var gates = Model(holder.Transform, "Gates", 0.55f);
        FortressModels.Gatehouse(gates.Transform, 0f);
        FortressModels.Door(gates.Transform);

        preview.Objects = new GameObject?[] { guard, mortar, artillery, gates };
        preview.gunsMeshes = new[] { Gun(rifle, fortress.GuardRows), Gun(mortarBarrel, fortress.MortarRows), Gun(cannon, fortress.ArtilleryRows), null };
        return preview;
    }

    /// <summary>A preview model's root, scaled to fit the preview and standing on a round base.</summary>
    static GameObject Model(Transform holder, string name, float scale)
    {
        var model = Shapes.Child(holder, name, new Vector3(0f, -0.9f, 0f));
        model.Transform.LocalScale = new Vector3(scale);
        Shapes.Part(model.Transform, PrimitiveType.Cylinder, "Stand", new Vector3(0f, -0.05f, 0f), new Vector3(2.6f / scale, 0.05f, 2.6f / scale), new Color(1f, 1f, 1f, 0.9f));
        return model;
    }

    static GunMesh Gun(GameObject body, SlotGunUpgradeView? rows)
    {
        var mesh = body.AddComponent<GunMesh>();
        mesh.renderer = body.GetComponent<MeshRenderer>();
        mesh.slotGunUpgradeView = rows;
        return mesh;
    }
}
