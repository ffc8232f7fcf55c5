/*
 * Builds the offer buttons that pop up beside the start view and during play. MenuOffer is the
 * shared recipe for the start view: it creates the offer component of the requested type, wires
 * its picture, button, lock and caption, and hands back the pulse for the caller to attach.
 * RaidOffer uses it and adds a countdown. PowerUpOfferOf builds a different, round button on a
 * canvas of its own. Wire calls RaidOffer only when the level has a start screen, but
 * PowerUpOfferOf in either case.
 */
using System.Numerics;

namespace Game;

public sealed partial class ProgressTemplates
{
    /// <summary>The boss raid button at the right of the start view, with its countdown under it.</summary>
    static RaidBossOffer RaidOffer(Transform startView)
    {
        var offer = MenuOffer<RaidBossOffer>(startView, "RaidBossOffer", new Vector2(-76f, -172f), UiKit.Red, ProgressIcons.Get(ProgressIcons.Boss), 64f, out var pulse);
        offer.GameObject.AddComponent<CooldownTimer>();
        // MenuOffer returns the pulse through its out parameter instead of storing it, because the
        // base offer type is not given one there; the raid offer keeps it in its own field.
        offer._anim = pulse;
        return offer;
    }

    /// <summary>
    /// A round-cornered offer button of the start view's right side: a picture, a lock below its
    /// level, a caption frame under it and a pulse (off) that draws the eye.
    /// </summary>
    internal static T MenuOffer<T>(Transform startView, string name, Vector2 offset, Color color, Sprite picture, float pictureSize, out OfferAttention pulse) where T : Offer, new()
    {
        var rt = UIObjects.Create(name, startView);
        UiKit.Place(rt, s_topRight, offset, new Vector2(110f, 110f));
        var offer = rt.GameObject.AddComponent<T>();
        pulse = rt.GameObject.AddComponent<OfferAttention>();
        pulse.Enabled = false;
        // What is seen hangs under this child while the offer and pulse components sit on the
        // root, so the visuals can be hidden or moved without switching those components off.
        var visuals = UIObjects.Create("Visuals", rt);
        visuals.Stretch();
        var button = UiKit.IconButton(visuals, "Button", null, null, color, s_center, At(8f), new Vector2(100f, 100f));
        // The picture goes under the button's first child, the face made by IconButton. This
        // relies on that child order, so nothing may be inserted before the face.
        var image = UIObjects.Image("OfferImage", button.Transform.GetChild(0), Color.White, picture);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UiKit.Place(image.RectTransform, s_center, At(4f), new Vector2(pictureSize, pictureSize));
        offer.OfferImage = image;
        // Called after the picture is in place: the cover becomes a later child of the button than
        // the face, and so is drawn over the picture.
        Lock(button, new Vector2(100f, 100f));
        offer.Button = button;
        var frame = UiKit.Box(visuals, "OfferTextFrame", new Color(0f, 0f, 0f, 0.55f), new Vector2(0.5f, 0f), At(-12f), new Vector2(130f, 38f), 16);
        frame.RaycastTarget = false;
        offer.OfferTextFrame = frame.GameObject;
        offer.OfferText = UiKit.Value(frame.Transform, "OfferText", "", 20, Color.White, s_center, Vector2.Zero, new Vector2(124f, 34f));
        return offer;
    }

    /// <summary>The power-up offer of play: a round button at the right whose ring drains while it shows, its price under it.</summary>
    static PowerUpOffer PowerUpOfferOf(Transform parent)
    {
        var canvas = UiKit.Canvas(parent, "PowerUpOffer", OfferOrder);
        var offer = canvas.GameObject.AddComponent<PowerUpOffer>();
        var data = ProgressData.Offer;
        // Cloned so that the offer owns its delays and a change to them cannot reach the shared
        // data. ConvertAll below makes a new array as well; it casts each stored value to
        // PowerUpType, so the data's values must match that enum.
        offer._showDelays = (float[])data.showDelays.Clone();
        offer._showDuration = data.showDuration;
        offer._includedTypes = Array.ConvertAll(data.includedTypes, t => (PowerUpType)t);
        var visuals = UIObjects.Create("Visuals", canvas);
        UiKit.Place(visuals, new Vector2(1f, 0.5f), new Vector2(-78f, 40f), new Vector2(136f, 180f));
        // The ring is three things at once: the filled image whose fill amount can drain, the
        // graphic of the button, and the surface that takes taps. The disc of 100 drawn over its
        // 124 leaves a rim 12 wide visible, and the disc and picture ignore raycasts.
        var ring = UIObjects.Image("Button", visuals, UiKit.Orange, SpriteFactory.Circle(64));
        UiKit.Place(ring.RectTransform, s_top, At(-62f), new Vector2(124f, 124f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        var button = ring.GameObject.AddComponent<Button>();
        button.TargetGraphic = ring;
        var labelButton = ring.GameObject.AddComponent<LabelButton>();
        labelButton._image = ring;
        offer.Button = labelButton;
        var disc = UIObjects.Image("Disc", ring.Transform, UiKit.PanelLight, SpriteFactory.Circle(64));
        disc.RaycastTarget = false;
        UiKit.Place(disc.RectTransform, s_center, Vector2.Zero, new Vector2(100f, 100f));
        var picture = UIObjects.Image("OfferImage", ring.Transform, Color.White, null);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        UiKit.Place(picture.RectTransform, s_center, Vector2.Zero, new Vector2(66f, 66f));
        offer.OfferImage = picture;
        var frame = UiKit.Box(visuals, "OfferTextFrame", new Color(0f, 0f, 0f, 0.6f), new Vector2(0.5f, 0f), At(22f), new Vector2(130f, 44f), 18);
        frame.RaycastTarget = false;
        offer.OfferTextFrame = frame.GameObject;
        var currency = UIObjects.Image("CurrencyImage", frame.Transform, Color.White, Icons.Get(Icons.Coin));
        currency.RaycastTarget = false;
        currency.PreserveAspect = true;
        UiKit.Place(currency.RectTransform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(34f, 34f));
        offer.CurrencyImage = currency;
        // The text is shifted 18 to the right to make room for the currency picture: in the frame
        // of 130 the picture spans 7 to 41 and the text 41 to 125.
        offer.OfferText = UiKit.Value(frame.Transform, "OfferText", "", 24, Color.White, s_center, new Vector2(18f, 0f), new Vector2(84f, 38f));
        return offer;
    }
}
