using System.Text;
using System.Text.Json.Nodes;
using Velquar.Game.Services;
using Velquar.Game.Tests.Support;
using Velquar.Packer;
using Velquar.Workbench.Monkey;

namespace Velquar.Game.Tests.Foundation;

/// <summary>
/// Files of the data folder and of the content, damaged in the ways that disks, crashes and people damage them: the game
/// starts with all that can still be read of them, or stops with one clear message.
/// </summary>
public sealed class DamagedFilesTests
{
    private static readonly string s_save = File.ReadAllText(MonkeyStart.SavePath("middle"));

    private const string Settings = """
        {
          "adsAppKey": "ads-key",
          "attributionAppId": "app-id",
          "attributionKey": "attribution-key"
        }
        """;

    private static readonly string s_remote = File.ReadAllText(Path.Combine(Repository.Content, "config", "remote-config.json"));

    /// <summary>
    /// Each file of the data folder as it should be, and what the game shows of its members once it has started. The remote
    /// values of the data folder are the shipped ones, so what the file cannot say, the shipped table says the same.
    /// </summary>
    private static readonly Dictionary<string, (string Original, Dictionary<string, Func<object>> Shown)> s_files = new()
    {
        ["save.json"] = (s_save, new()
        {
            ["map-level"] = () => MainModel.mapLevel - 1,
            ["user-coin"] = () => MainModel.totalCoin,
            ["key-quantity"] = () => MainModel.keyQuantity,
            ["current-weapon"] = () => MainModel.currentWeapon,
            ["unlock-weapons"] = () => string.Join(',', MainModel.unlockWeapons),
            ["unlock-skins"] = () => string.Join(',', MainModel.unlockSkins),
        }),
        [ServiceSettings.FileName] = (Settings, new()
        {
            ["adsAppKey"] = () => GameServices.Current.Settings.adsAppKey,
            ["attributionAppId"] = () => GameServices.Current.Settings.attributionAppId,
            ["attributionKey"] = () => GameServices.Current.Settings.attributionKey,
        }),
        ["remote-config.json"] = (s_remote, new()
        {
            ["SHOW_NO_INTERNET"] = () => RemoteConfig.showNoInternet,
            ["SHOW_ADS_BANNER"] = () => RemoteConfig.showAdBanner,
            ["SHOW_BUTTON_PAUSE_AT_LEVEL"] = () => RemoteConfig.levelShowButtonPause,
        }),
    };

    public static TheoryData<string> DataDamages => Names(DataCases());

    public static TheoryData<string> ContentDamages => Names(ContentCases());

    [Theory]
    [MemberData(nameof(DataDamages))]
    public void ADamagedFileOfTheDataFolderStartsTheGameWithAllThatCanStillBeReadOfIt(string name)
    {
        var damage = DataCases().Single(found => found.Name == name);
        var files = Saves.Folder();
        files.Write(damage.File, damage.Text);
        using var stage = files.NewStage().Launch();
        stage.Until(() => stage.State.Scene is "home" or "game", 60);

        var (original, shown) = s_files[damage.File];
        var whole = JsonNode.Parse(original)!.AsObject();
        var kept = shown.Keys.Where(key => damage.Keeps(original, key)).ToList();
        Assert.Equal(kept.Select(key => $"{key} {whole[key]}".ToLowerInvariant()), kept.Select(key => $"{key} {shown[key]()}".ToLowerInvariant()));
    }

    [Theory]
    [MemberData(nameof(ContentDamages))]
    public void DamagedContentStopsTheGameWithOneClearMessage(string name)
    {
        var damage = ContentCases().Single(found => found.Name == name);
        string folder = DamagedContent(damage);
        Stage? stage = null;
        var errors = new List<string>();
        var stopped = Record.Exception(() =>
        {
            stage = new Stage(options => options with { ContentFolder = folder });
            errors = stage.ErrorsFrom(() =>
            {
                stage.Launch();
                stage.Until(() => stage.State.Scene == "home" || stage.State.Level is not null
                    || stage.Texts.Exists(text => text.Contains("could not be loaded")), 60);
            });
        });
        string scene = stopped is null ? stage!.State.Scene : "none";
        stage?.Dispose();
        Directory.Delete(folder, recursive: true);

        // What the game needs from the start stops it, and says which file; so does a level that cannot be read, or whose
        // pictures cannot, once it is to be played, rather than send the player home to try it again.
        if (stopped is not null)
            Assert.Contains(damage.File, Assert.IsType<AssetException>(stopped).Message);
        else if (damage.File.StartsWith("level-", StringComparison.Ordinal) || damage.File.StartsWith("art-themes-", StringComparison.Ordinal))
        {
            Assert.Equal("game", scene);
            Assert.Contains(damage.File, Assert.Single(errors));
        }
        else if (scene == "loading")
            Assert.Contains(damage.File, Assert.Single(errors));
        else
            Assert.Empty(errors);
    }

    private static TheoryData<string> Names(IEnumerable<FileDamage> cases) => [.. cases.Select(damage => damage.Name)];

    private static IEnumerable<FileDamage> DataCases() =>
    [
        .. FileDamage.OfText("save.json", s_save), .. FileDamage.OfMembers("save.json", s_save, "user-coin", "unlock-weapons"),
        .. FileDamage.OfText(ServiceSettings.FileName, Settings), .. FileDamage.OfMembers(ServiceSettings.FileName, Settings, "attributionAppId"),
        .. FileDamage.OfText("remote-config.json", s_remote), .. FileDamage.OfMembers("remote-config.json", s_remote, "SHOW_SPECIAL_SHOP"),
    ];

    private static IEnumerable<FileDamage> ContentCases() =>
        new[] { "catalogue.json", "config.bundle", "level-meadow-1.bundle", "art-themes-meadow.bundle", "art-popups.bundle", "art-home.bundle", "sounds-music-home.bundle" }.SelectMany(file =>
            FileDamage.OfBytes(file, File.ReadAllBytes(Path.Combine(Repository.PackedContent, file))));

    /// <summary>The packed content, with one of its files damaged and the rest linked to where they are.</summary>
    private static string DamagedContent(FileDamage damage)
    {
        string folder = Directory.CreateTempSubdirectory("velquar-content-").FullName;
        foreach (string file in Directory.GetFiles(Repository.PackedContent))
        {
            string name = Path.GetFileName(file);
            if (name == damage.File)
                File.WriteAllBytes(Path.Combine(folder, name), damage.Bytes);
            else
                File.CreateSymbolicLink(Path.Combine(folder, name), file);
        }
        return folder;
    }
}

/// <summary>
/// A file damaged in one way. <see cref="From"/> is the first damaged byte, for damage that strikes at one place; a damaged
/// member, for damage that strikes one member of a JSON object.
/// </summary>
internal sealed record FileDamage(string File, string Name, byte[] Bytes, int From = int.MaxValue, string? Member = null)
{
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Whether a member of the original should come through: it ends before the damage, or is not the member damaged.</summary>
    public bool Keeps(string original, string member)
    {
        if (Member is not null)
            return Member != member;
        int at = original.IndexOf($"\"{member}\"", StringComparison.Ordinal);
        int end = original.IndexOfAny([',', '\n', '}'], original.IndexOf(':', at) + 2);
        return end < From;
    }

    /// <summary>Emptied, cut short at three places, and a bit flipped at three.</summary>
    public static IEnumerable<FileDamage> OfBytes(string file, byte[] original)
    {
        yield return new(file, $"{file} empty", [], 0);
        foreach (double part in new[] { 0.3, 0.7, 0.99 })
        {
            int cut = (int)(original.Length * part);
            yield return new(file, $"{file} cut at {cut}", original[..cut], cut);
        }
        var random = new Random(file.Length);
        for (int flip = 0; flip < 3; flip++)
        {
            int at = random.Next(original.Length);
            byte[] copy = [.. original];
            copy[at] ^= (byte)(1 << random.Next(8));
            yield return new(file, $"{file} bit flipped at {at}", copy, at);
        }
    }

    public static IEnumerable<FileDamage> OfText(string file, string original) => OfBytes(file, Encoding.UTF8.GetBytes(original));

    /// <summary>Each member given holding a value of each wrong kind, and missing.</summary>
    public static IEnumerable<FileDamage> OfMembers(string file, string original, params string[] members)
    {
        foreach (string member in members)
        {
            var whole = JsonNode.Parse(original)!.AsObject();
            string[] wrong = whole[member]!.GetValueKind() == System.Text.Json.JsonValueKind.String
                ? ["7", "null", "true", "[]", "{\"a\": 1}"]
                : ["\"many\"", "1.5", "1e40", "null", "[1, 2]", "{}"];
            foreach (string value in wrong)
            {
                var copy = whole.DeepClone().AsObject();
                copy[member] = JsonNode.Parse(value);
                yield return new(file, $"{file} {member} holding {value}", Encoding.UTF8.GetBytes(copy.ToJsonString()), Member: member);
            }
            var missing = whole.DeepClone().AsObject();
            missing.Remove(member);
            yield return new(file, $"{file} {member} missing", Encoding.UTF8.GetBytes(missing.ToJsonString()), Member: member);
        }
    }
}
