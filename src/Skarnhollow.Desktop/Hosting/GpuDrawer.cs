using Microsoft.Xna.Framework.Graphics;
using Skarnhollow.Engine.Rendering;
using Texture = Skarnhollow.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// Sends a <see cref="DrawList"/> to the GPU: the frame's vertices go up once, then each batch is one indexed
/// draw with its texture and sampling. Every blend is premultiplied alpha, so one blend state serves all.
/// </summary>
internal sealed class GpuDrawer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly GpuTextures textures;
    private VertexPositionColorTexture[] staging = new VertexPositionColorTexture[4096];
    private DynamicVertexBuffer? vertexBuffer;
    private IndexBuffer? indexBuffer;
    private int indexQuads;

    public GpuDrawer(GraphicsDevice device)
    {
        this.device = device;
        textures = new GpuTextures(device);
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
    }

    /// <summary>Draw calls made since the counter was last reset.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Brings the textures of a draw list up to date; call before <see cref="Clear"/>, since this may draw into textures.</summary>
    public void Prepare(DrawList list)
    {
        var batches = list.Batches;
        Texture? last = null;
        // Indexed, since enumerating the list through its interface would allocate every frame.
        for (var i = 0; i < batches.Count; i++)
        {
            if (!ReferenceEquals(batches[i].Texture, last))
                textures.Prepare(last = batches[i].Texture);
        }
    }

    public void Clear(Color background)
    {
        // The clear colour is premultiplied like everything else, so a translucent backdrop stays consistent.
        var a = Math.Clamp(background.A, 0, 1);
        device.Clear(new XnaColor(background.R * a, background.G * a, background.B * a, a));
    }

    public void Draw(DrawList list)
    {
        var batches = list.Batches;
        if (batches.Count == 0)
            return;
        Upload(list.Vertices);
        EnsureIndices(list.QuadCount);

        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;

        // Every batch draws from the same vertex and index buffers, picked by its first index rather than a base
        // vertex, so the vertex layout is bound once a frame; and the effect is applied once, a batch changing only
        // the texture and, when it differs, the sampling. A software renderer checks all that state at each draw,
        // and a battle has hundreds of batches.
        effect.Texture = textures.Get(batches[0].Texture);
        effect.CurrentTechnique.Passes[0].Apply();
        SamplerState? sampling = null;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            device.Textures[0] = textures.Get(batch.Texture);
            var wanted = batch.Texture.PointFilter ? SamplerState.PointClamp : SamplerState.LinearClamp;
            if (!ReferenceEquals(wanted, sampling))
                device.SamplerStates[0] = sampling = wanted;
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.FirstQuad * 6, batch.QuadCount * 2);
            DrawCalls++;
        }
    }

    /// <summary>Frees GPU copies of textures the game no longer holds.</summary>
    public void CollectTextures() => textures.Collect();

    /// <summary>Whether a texture was uploaded since the last time this was asked.</summary>
    public bool TakeUploaded() => textures.TakeUploaded();

    /// <inheritdoc cref="GpuTextures.Held"/>
    public (long Bytes, Texture2D? Largest) TexturesHeld() => textures.Held();

    private void Upload(ReadOnlySpan<DrawVertex> vertices)
    {
        if (staging.Length < vertices.Length)
            staging = new VertexPositionColorTexture[Math.Max(vertices.Length, staging.Length * 2)];
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var v = ref vertices[i];
            staging[i] = new VertexPositionColorTexture(
                new XnaVector3(v.Position.X, v.Position.Y, 0),
                new XnaColor(v.Color),
                new XnaVector2(v.Uv.X, v.Uv.Y));
        }
        if (vertexBuffer is null || vertexBuffer.VertexCount < vertices.Length)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, staging.Length, BufferUsage.WriteOnly);
        }
        vertexBuffer.SetData(staging, 0, vertices.Length, SetDataOptions.Discard);
    }

    /// <summary>Quads share one index pattern, so the buffer only grows; a batch's base vertex picks its quads.</summary>
    private void EnsureIndices(int quads)
    {
        if (indexBuffer is not null && indexQuads >= quads)
            return;
        var count = Math.Max(quads, Math.Max(1024, indexQuads * 2));
        var indices = new int[count * 6];
        for (var q = 0; q < count; q++)
        {
            var v = q * 4;
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = v + 1;
            indices[i + 2] = v + 2;
            indices[i + 3] = v;
            indices[i + 4] = v + 2;
            indices[i + 5] = v + 3;
        }
        indexBuffer?.Dispose();
        indexBuffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        indexBuffer.SetData(indices);
        indexQuads = count;
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
        textures.Dispose();
    }
}
