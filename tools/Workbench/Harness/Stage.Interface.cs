using Velquar.Game.Foundation;
using Velquar.Game.Foundation.Constants;

namespace Velquar.Workbench.Harness;

public sealed partial class Stage
{
    /// <summary>Real seconds that a click waits for its button, which may still be growing or sliding in.</summary>
    private const float ClickPatience = 3;

    /// <inheritdoc cref="UiSystem.VisibleTexts"/>
    public List<string> Texts => World.Ui.VisibleTexts();

    /// <inheritdoc cref="UiSystem.ReachableControls"/>
    public List<ReachableControl> Buttons => World.Ui.ReachableControls();

    /// <summary>Shows a template; a piece of interface that has no canvas is given one.</summary>
    public Entity Open(string key, Vector2? position = null)
    {
        var template = Content.Load<Template>(key).Root;
        bool needsCanvas = template.Find<Canvas>() is null && (template.Find<Rect>() ?? (Component?)template.Find<Image>()) is not null;
        var canvas = needsCanvas ? Entity.Create("canvas").Add<Canvas>(made => made.Order = SortOrder.Popups) : null;
        var entity = template.Spawn(canvas?.Entity, position);
        entity.SetActive(true);
        Step();
        return entity;
    }

    /// <summary>Shows an entity that the game keeps hidden, such as the button of a feature that is switched off.</summary>
    public void Reveal(string name)
    {
        var hidden = World.Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).FirstOrDefault(entity => entity.Name == name);
        (hidden ?? throw new PlayException($"nothing is named '{name}'")).SetActive(true);
        Step();
    }

    /// <summary>Asks the home screen's popup manager for a popup, by the name of its <see cref="PopupType"/>.</summary>
    public void RequestPopup(string kind)
    {
        if (!Enum.TryParse(kind, out PopupType type))
            throw new PlayException($"there is no popup '{kind}'; there are {string.Join(", ", Enum.GetNames<PopupType>())}");
        MainController.OpenPopup(type);
        Step();
    }

    /// <summary>The first button in reach that has this text on it, this name, or a path that ends like this.</summary>
    public ReachableControl? FindButton(string name)
    {
        var buttons = Buttons;
        return buttons.Find(button => button.Label == name)
            ?? buttons.Find(button => $"/{button.Control.Entity}".EndsWith($"/{name}", StringComparison.Ordinal))
            ?? buttons.Find(button => button.Control.Entity.FindAllInChildren<Label>().Exists(label => label.ShownText == name));
    }

    /// <summary>Clicks a button with the pointer, once it is in reach and has come to rest.</summary>
    public void Click(string name)
    {
        const float RestingPixels = 4;
        var button = FindButton(name);
        for (int left = Frames(ClickPatience); left > 0; left--)
        {
            var before = button;
            Step();
            button = FindButton(name);
            if (before is not null && button is not null && Vector2.Distance(before.ScreenPosition, button.ScreenPosition) < RestingPixels)
                break;
        }
        ClickAt(button?.ScreenPosition
            ?? throw new PlayException($"no button '{name}' is in reach; these are: {string.Join(", ", Buttons)}"));
    }
}
