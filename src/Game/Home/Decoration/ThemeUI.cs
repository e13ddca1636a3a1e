/*
 * Keeps the room's entities in step with the decoration slots. OnCreate builds the two panels and
 * listens for the editor's events; OnStart reads the catalogue into the slots and dresses the
 * room. Dress draws a slot's preview, which equals the saved choice until the editor changes it.
 * Running tweens are stopped before a new change, since squash and shake work on the same scale.
 * Slots and room entities are matched by name, and a slot without an entity is passed over.
 */
namespace Velquar.Game.Home.Decoration;

/// <summary>
/// Dresses the hero's room with the saved decorations, and is their editor: pick a slot, preview its pictures in the room,
/// unlock one with coins or a video, and save it.
/// </summary>
public sealed partial class ThemeUI : Component
{
    /// <summary>
    /// Each name finds the slot's room entity, menu entry and list template, and also ends the keys
    /// its choice and unlocks are saved under. Changing one loses what players have saved for that
    /// slot.
    /// </summary>
    private const string ITEM_WALL = "wall";
    private const string ITEM_BED = "bed";
    private const string ITEM_CURTAINS = "curtains";
    private const string ITEM_DECO = "deco";
    private const string ITEM_DECO_LEFT = "deco-left";
    private const string ITEM_DECO_RIGHT = "deco-right";
    private const string ITEM_PAINT = "paint";
    /// <summary>
    /// Must equal the last part of a wall picture's key; otherwise the slot finds no picture and
    /// the wall is drawn transparent.
    /// </summary>
    private const string DefaultWall = "Tuong1";
    private const string DefaultBed = "Giuong1";
    private const float SquashSeconds = 0.1f;
    private static readonly Tremor s_chosenShake = new(Seconds: 0.2f, Strength: 1);

    [Setting] private TextFile m_configText = null!;

    /// <summary>What stands in the room, each named by its slot.</summary>
    [Setting] private Entity[] m_decoObjects = [];

    [Setting] private Sprite[] m_spritesWall = [];
    [Setting] private Sprite[] m_spritesBed = [];
    [Setting] private Sprite[] m_spritesCurtains = [];
    [Setting] private Sprite[] m_spritesDeco = [];
    [Setting] private Sprite[] m_spritesDecoLeft = [];
    [Setting] private Sprite[] m_spritesDecoRight = [];
    [Setting] private Sprite[] m_spritesPaint = [];

    /// <summary>
    /// Empty until OnStart, so the loops over it do nothing before then.
    /// </summary>
    private DecoSlot[] m_slots = [];

    protected override void OnCreate()
    {
        // The panels must exist before an edit event arrives, because opening the editor slides
        // them.
        m_menu = new(m_showItemArrow, () => m_panelItems.AnchoredXTo(0, SlidingPanel.Seconds));
        m_pictures = new(m_showItemDetailArrow, () => m_panelItemsDetail.AnchoredYTo(0, SlidingPanel.Seconds));
        Listen(MainController.editThemeEvent, OnShow);
        Listen(MainController.unlockThemeEvent, OnUnlock);
        OnShow(false);
    }

    protected override void OnStart()
    {
        var config = Json.Read<ThemeInfo>(m_configText.Text);
        // Wall and bed have a default picture and so offer no empty choice; the other five fall
        // back to Nothing.
        m_slots =
        [
            new(ITEM_WALL, config.wall, m_spritesWall, DefaultWall),
            new(ITEM_BED, config.bed, m_spritesBed, DefaultBed),
            new(ITEM_CURTAINS, config.curtains, m_spritesCurtains),
            new(ITEM_DECO, config.deco, m_spritesDeco),
            new(ITEM_DECO_LEFT, config.deco_left, m_spritesDecoLeft),
            new(ITEM_DECO_RIGHT, config.deco_right, m_spritesDecoRight),
            new(ITEM_PAINT, config.paint, m_spritesPaint),
        ];
        DressRoom();
    }

    protected override void OnCheck(Checker check) =>
        check.That(Json.TryRead<ThemeInfo>(m_configText.Text, out _), "the decoration catalogue cannot be read");

    private static Entity? Named(Entity[] entities, string name) => Array.Find(entities, entity => entity.Name == name);

    private static Image ShowPicture(Entity holder, Sprite? picture)
    {
        var image = holder.Get<Image>();
        image.Sprite = picture;
        // Without a picture the image turns transparent but stays active, and a later picture
        // brings it back.
        image.Color = image.Color.WithAlpha(picture is null ? 0 : 1);
        return image;
    }

    private static void Dress(Entity decoration, DecoSlot slot)
    {
        var picture = slot.Picture;
        // Curtains are two child images that share one picture and take its width, so they skip
        // the native sizing below.
        if (slot.Name == ITEM_CURTAINS)
        {
            foreach (string side in (string[])["curtains-left", "curtains-right"])
            {
                var curtain = ShowPicture(decoration.Child(side), picture);
                if (picture is not null)
                    curtain.Rect.Size = new Vector2(picture.Bounds.Size.X, 0);
            }
            return;
        }
        var image = ShowPicture(decoration, picture);
        // The wall keeps the size it was laid out with, whatever its picture.
        if (slot.Name != ITEM_WALL && picture is not null)
            image.SetNativeSize();
    }

    // A shake that began in mid-squash would leave the thing at that size for good.
    private static Entity AtRest(Entity decoration)
    {
        decoration.KillTweens();
        decoration.LocalScale = Vector2.One;
        return decoration;
    }

    /// <summary>
    /// Flattens the thing, swaps its picture while it has no height, and unfolds it, 0.2 seconds in
    /// all. The preview is read at the turn and not at the click, so the slot's latest choice is
    /// drawn.
    /// </summary>
    private static void SquashAndDress(Entity decoration, DecoSlot slot) =>
        AtRest(decoration).ScaleTo(new Vector2(1, 0), SquashSeconds).OnComplete(() =>
        {
            Dress(decoration, slot);
            decoration.ScaleTo(1, SquashSeconds);
        });

    private void PointOut(DecoSlot slot)
    {
        if (Named(m_decoObjects, slot.Name) is not { } decoration)
            return;
        // Dressed again because AtRest may have cut off a squash before its turn, which would
        // leave the old picture standing.
        Dress(AtRest(decoration), slot);
        decoration.ShakeScale(s_chosenShake);
    }

    private void DressRoom()
    {
        foreach (var slot in m_slots)
        {
            if (Named(m_decoObjects, slot.Name) is { } decoration)
                Dress(AtRest(decoration), slot);
        }
    }
}
