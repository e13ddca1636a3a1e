/*
 * Fetches one bundle and ends with either Bundle or Error set. Start decides by the address: one
 * containing "://" becomes a background download, any other that is not empty is read as a file on
 * the spot. A download moves on only through Update, called from outside or by Wait's loop. Each
 * fetch, read or downloaded, ends in Complete, which opens the bundle, begins another download or
 * sets Error.
 */
using System.Diagnostics;

namespace Velquar.Game.Foundation.Bundles;

/// <summary>
/// One request for a bundle. A local file is read within the call, so that runs repeat exactly; a download is watched each
/// frame and retried. Either succeeds only once the bundle has passed its checksum.
/// </summary>
public sealed class EncryptedBundleResource(EncryptedBundleProvider provider, BundleLocation location) : IBundleRequest
{
    /// <summary>One long frame is not a stall: more than this many must pass without a byte.</summary>
    private const int StallFrames = 5;

    private const string Damaged = "The file is damaged";

    private BundleDownload? m_RequestOperation;
    private int m_Retries;
    private long m_LastDownloadedByteCount;
    private float m_TimeoutTimer;
    private int m_TimeoutOverFrames;

    public bool IsDone => Bundle is not null || Error is not null;
    public Bundle? Bundle { get; private set; }
    public string? Error { get; private set; }

    /// <summary>
    /// The download is dropped on success, so the full size stands in for its count. A retry starts
    /// again from 0.
    /// </summary>
    private long DownloadedBytes => Bundle is not null ? location.Size : m_RequestOperation?.Received ?? 0;

    public float PercentComplete() => location.Size > 0 ? Maths.Clamp01((float)DownloadedBytes / location.Size) : 0;

    public (long Total, long Downloaded, bool IsDone) GetDownloadStatus() => (location.Size, DownloadedBytes, IsDone);

    public void Update(float realDelta)
    {
        if (m_RequestOperation is not { } download)
            return;
        // The outcome comes first, so a transfer that has ended is never taken for a stalled one.
        if (download.Outcome is { } outcome)
            Complete(outcome);
        else if (HasStalled(download.Received, realDelta))
            Complete(FetchOutcome.Failure("Request timeout", mayRetry: true));
    }

    public void Wait()
    {
        // The watch goes on, or a server that has gone quiet would freeze the game for good.
        while (!IsDone)
        {
            long start = Stopwatch.GetTimestamp();
            Thread.Sleep(1);
            Update((float)Stopwatch.GetElapsedTime(start).TotalSeconds);
        }
    }

    internal void Start()
    {
        if (location.Address == "")
            Error = $"Invalid path for the bundle '{location.Name}': ''.";
        else if (location.Address.Contains("://", StringComparison.Ordinal))
            BeginOperation();
        else
            Complete(ReadFile(location.Address));
    }

    private static FetchOutcome ReadFile(string path)
    {
        try
        {
            return FetchOutcome.Success(File.ReadAllBytes(path), mayRetry: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return FetchOutcome.Failure(error.Message, mayRetry: false);
        }
    }

    private void BeginOperation()
    {
        (m_LastDownloadedByteCount, m_TimeoutTimer, m_TimeoutOverFrames) = (0, 0, 0);
        m_RequestOperation = new BundleDownload(location.Address);
    }

    private bool HasStalled(long received, float realDelta)
    {
        if (received != m_LastDownloadedByteCount)
        {
            (m_LastDownloadedByteCount, m_TimeoutTimer, m_TimeoutOverFrames) = (received, 0, 0);
            return false;
        }
        m_TimeoutTimer += realDelta;
        // The count is compared before it goes up, so the seventh update in a row without a byte
        // is the first that can give up. With a Timeout of 10, a single frame of 12 seconds fills
        // the timer but still leaves six more updates for bytes to arrive.
        return m_TimeoutOverFrames++ > StallFrames && provider.Timeout > 0 && m_TimeoutTimer >= provider.Timeout;
    }

    private void Complete(FetchOutcome outcome)
    {
        // Disposing aborts a stalled transfer, and the null stops Update unless a retry begins
        // below.
        m_RequestOperation?.Dispose();
        m_RequestOperation = null;
        // Opening unscrambles the data in place, so these bytes can't be used a second time. A
        // null bundle falls through as damaged: a download may be fetched again, a local file
        // fails at once.
        if (outcome.Data is not null && (Bundle = EncryptedBundleProvider.GetAssetBundle(location, outcome.Data)) is not null)
            return;

        string reason = outcome.Error ?? Damaged;
        if (outcome.MayRetry && m_Retries < provider.RetryCount)
        {
            // The message itself counts the retry, and the limit depends on that. With a
            // RetryCount of 2 it shows 0/2, then 1/2, and the third failure sets Error.
            Log.Warning($"Web request failed, retrying ({m_Retries++}/{provider.RetryCount})...\n{reason}: GET {location.Address}");
            BeginOperation();
        }
        else
        {
            Error = $"Unable to load asset bundle from : {location.Address}\n{reason}";
        }
    }
}
