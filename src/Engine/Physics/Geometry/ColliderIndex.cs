using nkast.Aether.Physics2D.Collision;

namespace Velquar.Engine.Physics.Geometry;

/// <summary>Finds the pieces near a box. Each layer has its own tree, so a search never pays for layers it does not ask about.</summary>
internal sealed class ColliderIndex
{
    private readonly DynamicTree<Piece>?[] m_trees = new DynamicTree<Piece>?[LayerTable.Capacity];
    private readonly List<Piece> m_found = [];
    private readonly BroadPhaseQueryCallback m_collect;
    DynamicTree<Piece>? m_searched;
    private uint m_usedLayers;

    public ColliderIndex()
    {
        m_collect = proxy =>
        {
            m_found.Add(m_searched!.GetUserData(proxy));
            return true;
        };
    }

    public void Put(Piece piece, int layer)
    {
        if (piece.Slot.Layer != layer)
            Remove(piece);
        var tree = m_trees[layer] ??= new DynamicTree<Piece>();
        var box = new AABB(piece.Min.ToSolver(), piece.Max.ToSolver());
        if (piece.Slot.Proxy != Piece.NotIndexed)
        {
            tree.MoveProxy(piece.Slot.Proxy, ref box, default);
            return;
        }
        piece.Slot = (layer, tree.AddProxy(ref box));
        tree.SetUserData(piece.Slot.Proxy, piece);
        m_usedLayers |= 1u << layer;
    }

    public void Remove(Piece piece)
    {
        if (piece.Slot.Proxy == Piece.NotIndexed)
            return;

        // The tree keeps what a free slot last held, and a piece holds its collider and so the whole level it was in.
        var tree = m_trees[piece.Slot.Layer]!;
        tree.SetUserData(piece.Slot.Proxy, null!);
        tree.RemoveProxy(piece.Slot.Proxy);
        piece.Slot = (0, Piece.NotIndexed);
    }

    /// <summary>The list is reused by the next search.</summary>
    public List<Piece> Near(Vector2 min, Vector2 max, LayerMask mask)
    {
        m_found.Clear();
        var box = new AABB(min.ToSolver(), max.ToSolver());
        for (var layers = mask.Bits & m_usedLayers; layers != 0; layers &= layers - 1)
        {
            m_searched = m_trees[BitOperations.TrailingZeroCount(layers)];
            m_searched!.Query(m_collect, ref box);
        }
        return m_found;
    }
}
