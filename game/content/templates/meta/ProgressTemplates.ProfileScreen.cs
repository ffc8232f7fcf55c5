/*
 * Builds the profile popup, where the player types a name and picks an avatar. BuildProfileScreen
 * sizes the panel by the number of avatars, wires the input field, then fills a grid with one
 * AvatarCell per avatar and gives the cells to the picker. Name, avatar pictures, selection and
 * locks start blank or hidden and are filled through the references stored here.
 */
using System.Numerics;

namespace Game;

public sealed partial class ProgressTemplates
{
    static ProfileScreen BuildProfileScreen()
    {
        var avatars = ProgressData.Avatars;
        // Rounds up to whole rows of four: 5 avatars give (5 + 3) / 4 = 2 rows and a panel 380 +
        // 208 = 588 high, 8 avatars also give 2, and 9 give 3.
        int rows = (avatars.avatars.Length + 3) / 4;
        float height = 380f + rows * 104f;
        var (screen, _, panel) = ScreenTemplates.Frame<ProfileScreen>("ProfileScreen", ScreenTemplates.PopupOrder, new Vector2(480f, height));
        UiKit.Ribbon(panel.Transform, "profile", UiKit.Blue, 360f);
        screen.Cross = UiKit.Cross(panel.Transform);
        UiKit.Caption(panel.Transform, "NameCaption", "your name", 26, new Color(0.85f, 0.88f, 1f), s_top, At(-106f), new Vector2(420f, 36f));
        var field = UiKit.Box(panel.Transform, "NameField", Color.White, s_top, At(-160f), new Vector2(400f, 66f), 18);
        var input = field.GameObject.AddComponent<InputField>();
        var typed = UIObjects.Text("Text", field.Transform, "", 30, UiKit.Panel);
        // Stretched over the field, the negative size leaves a margin of 12 at each side and 4
        // above and below. The placeholder uses the same numbers so both texts start at the same
        // spot.
        typed.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, Vector2.Zero, new Vector2(-24f, -8f));
        var placeholder = UIObjects.Text("Placeholder", field.Transform, "", 30, UiKit.Grey);
        placeholder.RectTransform.Set(Vector2.Zero, Vector2.One, s_center, Vector2.Zero, new Vector2(-24f, -8f));
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        screen.inputField = input;

        var grid = UIObjects.Create("Avatars", panel.Transform);
        // Half of the grid's height, 52 per row, is added to the offset, so its top edge stays 214
        // below the panel's top however many rows there are.
        UiKit.Place(grid, s_top, At(-214f - rows * 52f), new Vector2(420f, rows * 104f));
        var picker = grid.GameObject.AddComponent<AvatarPicker>();
        picker.avatarsView = avatars;
        var slots = new UISlot[avatars.avatars.Length];
        // A slot's index is its avatar's index. Index 5 falls in column 1 of row 1, at x = -156 +
        // 104 = -52 and y = -52 - 104 = -156.
        for (int i = 0; i < slots.Length; i++)
            slots[i] = AvatarCell(grid, i, new Vector2(-156f + (i % 4) * 104f, -52f - (i / 4) * 104f));
        picker.Slots = slots;
        screen.avatarPicker = picker;

        var save = UiKit.IconButton(panel.Transform, "MajorButton", null, "save", UiKit.PlayGreen, new Vector2(0.5f, 0f), At(70f), new Vector2(300f, 92f), 34);
        screen.MajorButton = save.GetComponent<Button>();
        return screen;
    }

    static AvatarSlot AvatarCell(Transform grid, int index, Vector2 offset)
    {
        var cell = UiKit.Box(grid, "Avatar" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.PanelLight, s_top, offset, new Vector2(94f, 94f), 20);
        cell.GameObject.AddComponent<Button>().TargetGraphic = cell;
        var button = cell.GameObject.AddComponent<LabelButton>();
        button._image = cell;
        var slot = cell.GameObject.AddComponent<LabelSlot>();
        var selected = UiKit.Box(cell.Transform, "Selected", UiKit.Coin, s_center, Vector2.Zero, new Vector2(94f, 94f), 20);
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);
        slot._selectedFrame = selected.GameObject;
        slot._image = UIObjects.Image("Picture", cell.Transform, Color.White, null);
        slot._image.RaycastTarget = false;
        UiKit.Place(slot._image.RectTransform, s_center, Vector2.Zero, new Vector2(80f, 80f));
        // The cover comes after the picture and the selection frame, so it is drawn over both, and
        // it ignores raycasts, so a tap still reaches the cell. The level text and lock icon have
        // their own group inside it, which can be hidden while the cover stays.
        var cover = UiKit.Box(cell.Transform, "Lock", new Color(0.1f, 0.1f, 0.15f, 0.78f), s_center, Vector2.Zero, new Vector2(94f, 94f), 20);
        cover.RaycastTarget = false;
        slot._lockNull = cover.Transform;
        var level = UIObjects.Create("LevelLock", cover.Transform);
        level.Stretch();
        UiKit.Picture(level, "LockIcon", Icons.Lock, s_center, At(14f), 36f);
        slot._levelLockText = UiKit.Value(level, "LevelText", "", 16, Color.White, new Vector2(0.5f, 0f), At(20f), new Vector2(90f, 34f));
        slot._levelLock = level;
        cover.GameObject.SetActive(false);
        // AvatarSlot is added last, when the button and the filled LabelSlot already stand on the
        // same object.
        return cell.GameObject.AddComponent<AvatarSlot>();
    }
}
