using System.Diagnostics.Tracing;

namespace Velquar.Workbench.Bench;

/// <summary>
/// The runtime's own sample of what is allocated: an event about every hundred kilobytes, with the type that tipped it over.
/// Over a long run the counts add up to where the allocations go.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTick = 10;

    private readonly Dictionary<string, long> m_bytes = [];
    private volatile bool m_listening;

    public void Start() => m_listening = true;

    public void Stop() => m_listening = false;

    /// <summary>The types that took the most, with the bytes sampled for each, most first.</summary>
    public IEnumerable<(string Type, long Bytes)> Heaviest(int count)
    {
        lock (m_bytes)
            return [.. m_bytes.OrderByDescending(entry => entry.Value).Take(count).Select(entry => (entry.Key, entry.Value))];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (!m_listening || written.EventId != AllocationTick || written.Payload is not { } payload)
            return;
        int type = written.PayloadNames!.IndexOf("TypeName"), amount = written.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0 || amount < 0)
            return;
        lock (m_bytes)
            m_bytes[(string)payload[type]!] = m_bytes.GetValueOrDefault((string)payload[type]!) + Convert.ToInt64(payload[amount]);
    }
}
