namespace Velquar.Engine.Physics;

/// <summary>Gravity, the layers, and which of them meet.</summary>
[AssetKind("config")]
public sealed class PhysicsConfig : DataAsset
{
    public const string AssetKey = "physics";

    [Setting] public Vector2 Gravity { get; set; }

    /// <summary>Each layer with the layers it meets; meeting is mutual.</summary>
    [Setting] public Dictionary<string, List<string>> Layers { get; set; } = [];

    protected override void Read(Node file)
    {
        base.Read(file);
        if (Layers.Count > LayerTable.Capacity)
            throw new ContentException(file, $"there can be at most {LayerTable.Capacity} layers");
        var partners = file.Required("layers").Entries.SelectMany(layer => layer.Value.OneOrMany);
        if (partners.FirstOrDefault(name => !Layers.ContainsKey(name.Text)) is { } unknown)
            throw new ContentException(unknown, $"there is no layer '{unknown.Text}'");
    }
}
