using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Velquar.Desktop.Graphics;

/// <summary>Puts a draw list on the current render target, a draw call a batch, with stock effects only.</summary>
internal sealed class BatchRenderer(GraphicsDevice device)
{
    private const int QuadsPerCall = 4096;

    private static readonly Xna.Color s_background = new(0x2a, 0x1b, 0x3d);
    private static readonly short[] s_quadCorners = [0, 1, 2, 0, 2, 3];
    private static readonly short[] s_indices =
        [.. Enumerable.Range(0, QuadsPerCall).SelectMany(quad => s_quadCorners.Select(corner => (short)(quad * 4 + corner)))];

    private readonly VertexPositionColorTexture[] m_vertices = new VertexPositionColorTexture[QuadsPerCall * 4];
    private readonly PageTextures m_pages = new(device);

    // A vertex's flash amount travels as its depth, and fog that is thick at depth 1 turns it into the flash colour.
    private readonly BasicEffect m_picture = new(device)
    {
        TextureEnabled = true,
        VertexColorEnabled = true,
        FogStart = 0,
        FogEnd = 1,
        View = Xna.Matrix.CreateScale(1, 1, -1),
    };

    private readonly AlphaTestEffect m_maskShape = new(device) { AlphaFunction = CompareFunction.Greater, ReferenceAlpha = 127 };

    // The target stays opaque, whatever is drawn on it.
    private readonly BlendState m_premultiplied = new()
    {
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly BlendState m_noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly Dictionary<(int Mask, MaskInteraction Interaction), DepthStencilState> m_stencils = [];

    // The bias holds the full-size page until a sprite is shown at under half its size, as it almost is in the first window.
    private const float DetailBias = -0.6f;

    private readonly SamplerState m_sampler = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MaxMipLevel = AtlasPage.Reductions,
        MipMapLevelOfDetailBias = DetailBias,
    };

    public GraphicsDevice Device => device;

    /// <summary>Fills the viewport with what the list shows of <paramref name="area"/>.</summary>
    public void Draw(DrawList list, Bounds area)
    {
        var (min, max) = area;
        m_picture.Projection = m_maskShape.Projection = Xna.Matrix.CreateOrthographicOffCenter(min.X, max.X, min.Y, max.Y, -2, 2);
        device.Clear(s_background);
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = m_sampler;
        m_pages.BeginFrame(list, pixelsPerUnit: device.Viewport.Height / (max.Y - min.Y));

        foreach (var batch in list.Batches)
        {
            bool stacked = Prepare(batch);
            var all = MemoryMarshal.Cast<Vertex, VertexPositionColorTexture>(batch.Vertices);
            for (var start = 0; start < all.Length; start += m_vertices.Length)
            {
                var count = Math.Min(m_vertices.Length, all.Length - start);
                all.Slice(start, count).CopyTo(m_vertices);

                // The page and its grey copy under it: a place on the page is half as far down the texture.
                if (stacked)
                {
                    for (var i = 0; i < count; i++)
                        m_vertices[i].TextureCoordinate.Y *= 0.5f;
                }
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, m_vertices, 0, count, s_indices, 0, count / 2);
            }
        }
        m_pages.EndFrame();
    }

    /// <summary>Sets the device up for a batch, and tells whether its page is stacked on its grey copy.</summary>
    private bool Prepare(Batch batch)
    {
        var state = batch.State;
        var texture = m_pages.Get(state.Page, out bool stacked);
        device.DepthStencilState = state.Mask == 0 ? DepthStencilState.None : Stencil(state.Mask, state.Interaction);
        if (state is { Mask: not 0, Interaction: MaskInteraction.None })
        {
            device.BlendState = m_noColour;
            m_maskShape.Texture = texture;
            m_maskShape.CurrentTechnique.Passes[0].Apply();
            return stacked;
        }

        device.BlendState = m_premultiplied;
        m_picture.Texture = texture;
        m_picture.FogEnabled = batch.FlashColor is not null;
        if (batch.FlashColor is { } flash)
            m_picture.FogColor = new Xna.Vector3(flash.R, flash.G, flash.B);
        m_picture.CurrentTechnique.Passes[0].Apply();
        return stacked;
    }

    private DepthStencilState Stencil(int mask, MaskInteraction interaction)
    {
        if (m_stencils.TryGetValue((mask, interaction), out var known))
            return known;
        return m_stencils[(mask, interaction)] = new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            ReferenceStencil = mask,
            StencilPass = interaction == MaskInteraction.None ? StencilOperation.Replace : StencilOperation.Keep,
            StencilFunction = interaction switch
            {
                MaskInteraction.Inside => CompareFunction.Equal,
                MaskInteraction.Outside => CompareFunction.NotEqual,
                _ => CompareFunction.Always,
            },
        };
    }
}
