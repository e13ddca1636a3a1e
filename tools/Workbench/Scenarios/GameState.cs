using System.Text.Encodings.Web;
using System.Text.Json;
using Velquar.Workbench.Harness;

namespace Velquar.Workbench.Scenarios;

/// <summary>What a scenario can see of the running game, read afresh each time it is asked.</summary>
public sealed class GameState
{
    private static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Stage m_stage;

    private GameState(Stage stage) => m_stage = stage;

    /// <summary>loading, home or game.</summary>
    public string Scene => Engine.Scenes.Scene.Name.ToLowerInvariant();

    public float TimeScale => m_stage.World.Clock.Scale;

    public List<string> Texts => m_stage.Texts;

    /// <summary>Those in reach, each by its label or else its name.</summary>
    public List<string> Buttons => m_stage.Buttons.ConvertAll(button => button.ToString());

    public static GameState Of(Stage stage) => new(stage);

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>The number that conditions know by this name, or null when there is none.</summary>
    internal Func<float?>? Reading(string name) => name switch
    {
        "timeScale" => () => TimeScale,
        _ => null,
    };
}
