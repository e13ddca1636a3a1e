/*
 * Numbers each layer by its position among the dictionary's keys and keeps, for each number, a bit
 * mask of the layers it meets, which PartnersOf hands out as a LayerMask.
 */
namespace Velquar.Engine.Physics;

/// <summary>Numbers the layers and knows which of them meet.</summary>
internal sealed class LayerTable
{
    public const int Capacity = 32;

    private readonly List<string> m_names;
    private readonly uint[] m_partners = new uint[Capacity];

    public LayerTable(Dictionary<string, List<string>> layers)
    {
        m_names = [.. layers.Keys];
        foreach (var (name, others) in layers)
        {
            foreach (var other in others)
            {
                // Both directions are set, so naming a pair once is enough: if layer 0 lists layer
                // 1, entry 0 gains 2 and entry 1 gains 1.
                m_partners[IndexOf(name)] |= 1u << IndexOf(other);
                m_partners[IndexOf(other)] |= 1u << IndexOf(name);
            }
        }
    }

    public bool Has(string name) => m_names.Contains(name);

    public string DescribeUnknown(string name) => $"there is no layer '{name}'; the layers are {string.Join(", ", m_names)}";

    public int IndexOf(string name) =>
        m_names.IndexOf(name) is >= 0 and var index ? index : throw new ArgumentException(DescribeUnknown(name));

    public LayerMask PartnersOf(int layer) => new(m_partners[layer]);
}
