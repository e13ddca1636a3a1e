/*
 * Checks how encrypted bundles are fetched: scrambling, retries, timeouts, local files, and a
 * whole start of the game from a server. Pack builds a small bundle with its checksum, and a local
 * web server hands it out through Answer, which can also spoil, delay or break the reply. The
 * provider returns a request that moves forward when it is updated or waited on, and ends with
 * either a bundle or an error.
 */
using System.Net;
using Velquar.Game.Foundation.Bundles;
using Velquar.Game.Tests.Support;
using Velquar.Packer;

namespace Velquar.Game.Tests.Foundation;

public sealed class BundleTests
{
    private static readonly AssetId s_id = new("text", "note");

    [Fact]
    public void ScramblingRepeatsTheDigestOfTheIdentifier()
    {
        const string Key = "E642CF20070C3771896042E1414A74E7";
        // XOR with zeros yields the scrambling bytes themselves, so 68 zeros show the 32
        // characters twice and then the first four.
        Assert.Equal(Key + Key + Key[..4], System.Text.Encoding.ASCII.GetString(EncryptedBundleUtils.DecryptXOR(new byte[68])));
    }

    /// <summary>
    /// Each word is the server's answer to one request, in order. Three failures in a row end the
    /// request, and the number of words must equal the number of requests.
    /// </summary>
    [Theory]
    [InlineData("ok", true)]
    [InlineData("error ok", true)]
    [InlineData("stall half ok", true)]
    [InlineData("damaged cut ok", true)]
    [InlineData("error error error", false)]
    [InlineData("damaged damaged damaged", false)]
    [InlineData("stall stall stall", false)]
    public void ADownloadIsRetriedAndSucceedsOnlyWithASoundBundle(string script, bool succeeds)
    {
        using var stage = new Stage();
        string[] answers = script.Split(' ');
        var (file, crc) = Pack("hello");
        // Requests are numbered from 1, hence the shift into the answers.
        using var server = new WebServer((context, number) => Answer(context.Response, answers[number - 1], file));
        var provider = new EncryptedBundleProvider { Timeout = 1 };
        var request = provider.Provide(new BundleLocation { Address = server.Address + "/a", Crc = crc });

        // Time passes for the watch only once the server is known to have gone quiet, so a slow machine changes nothing.
        while (!request.IsDone)
        {
            // A retry logs one line, so the number of lines is the index of the attempt under way.
            // Once the server has that request and its answer is a silent one, each update adds
            // 0.1 seconds towards the timeout of 1.
            int attempt = stage.Logged.Count;
            request.Update(server.Requests > attempt && answers[attempt] is "stall" or "half" ? 0.1f : 0);
            Thread.Sleep(1);
        }

        Assert.Equal(answers.Length, server.Requests);
        Assert.Equal(script.Contains("stall"), stage.Logged.Exists(line => line.Contains("Request timeout")));
        if (succeeds)
            Assert.Equal("hello"u8, request.Bundle![s_id].Span);
        else
            Assert.StartsWith($"Unable to load asset bundle from : {server.Address}/a", request.Error);
    }

    [Fact]
    public void ABlockingWaitGivesUpOnASilentServerAndNeverRetriesABadAddress()
    {
        using var stage = new Stage();
        using var server = new WebServer((_, _) => { });
        var impatient = new EncryptedBundleProvider { Timeout = 0.05f, RetryCount = 0 };
        var silent = impatient.Provide(new BundleLocation { Address = server.Address });
        silent.Wait();
        Assert.Contains("Request timeout", silent.Error);

        var unsupported = new EncryptedBundleProvider().Provide(new BundleLocation { Address = "gopher://localhost/a" });
        unsupported.Wait();
        Assert.NotNull(unsupported.Error);
        // The first request was allowed no retry, and the second, with the default count, made
        // none either, or it would have left a line.
        Assert.Empty(stage.Logged);
    }

    [Fact]
    public void LocalFilesOfOneLengthAreServedApartAndAtOnce()
    {
        var provider = new EncryptedBundleProvider();
        string folder = Directory.CreateTempSubdirectory("velquar-").FullName;
        foreach (string text in new[] { "one", "two" })
        {
            var (file, crc) = Pack(text);
            var location = new BundleLocation { Address = Path.Combine(folder, text), Crc = crc };
            File.WriteAllBytes(location.Address, file);
            var request = provider.Provide(location);
            // No update was needed: a local file is complete as soon as it is asked for.
            Assert.True(request.IsDone);
            // "one" and "two" have equal lengths, so mixing up files by size would show here.
            Assert.Equal(text, System.Text.Encoding.UTF8.GetString(request.Bundle![s_id].Span));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheGameStartsFromAContentServer()
    {
        using var server = new WebServer((context, _) => Answer(context.Response, "ok", Packed(context)));
        var files = Saves.Folder();
        files.Write(ServiceSettings.FileName, $$"""{"contentAddress": "{{server.Address}}/content/"}""");
        using var stage = files.NewStage();

        // The stage's clock runs far ahead of the network, so the downloads get some real time in every frame.
        stage.Launch().Until(() =>
        {
            Thread.Sleep(2);
            return SystemVariable.loadFinish;
        }, timeout: 120);
        // Without this the test would also pass on content read from the disk.
        Assert.True(server.Requests > 0);
    }

    /// <summary>
    /// Only the last segment of the address names the file, so the "/content/" before it does not
    /// matter.
    /// </summary>
    private static byte[] Packed(HttpListenerContext context) =>
        File.ReadAllBytes(Path.Combine(Repository.PackedContent, context.Request.Url!.Segments[^1]));

    private static (byte[] File, uint Crc) Pack(string text)
    {
        byte[] plain = Bundle.Write([KeyValuePair.Create(s_id, System.Text.Encoding.UTF8.GetBytes(text))]);
        // The checksum covers the plain bytes, before scrambling. XOR undoes itself, so the
        // decrypting method also encrypts.
        uint crc = Bundle.Checksum(plain);
        return (EncryptedBundleUtils.DecryptXOR(plain), crc);
    }

    private static void Answer(HttpListenerResponse response, string how, byte[] file)
    {
        // "stall" has no case on purpose of the scripts above: nothing is sent and the response
        // stays open until the client gives up.
        switch (how)
        {
            case "ok":
                response.Close(file, willBlock: true);
                break;
            case "damaged":
                // Inverts the last byte, so the length is right and only the content is wrong.
                response.Close([.. file[..^1], (byte)~file[^1]], willBlock: true);
                break;
            case "error":
                response.StatusCode = 503;
                response.Close();
                break;
            case "half" or "cut":
                // Promises the whole length but sends half. "cut" then breaks the connection,
                // while "half" leaves the client waiting for the rest.
                response.ContentLength64 = file.Length;
                response.OutputStream.Write(file.AsSpan(0, file.Length / 2));
                if (how == "cut")
                    response.Abort();
                break;
        }
    }
}
