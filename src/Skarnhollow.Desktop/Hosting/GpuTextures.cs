using Microsoft.Xna.Framework.Graphics;
using Skarnhollow.Engine.Rendering;
using Texture = Skarnhollow.Engine.Rendering.Texture;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// The GPU copies of the game's textures. A texture is uploaded on first use and again whenever its
/// version moved on; copies whose texture was collected are freed. A texture read from a file is decoded
/// into one shared upload buffer and lets go of its own bytes, which would otherwise sit in memory twice.
/// </summary>
internal sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    private readonly List<(WeakReference<Texture> owner, Texture2D gpu)> uploaded = [];
    private byte[] staging = [];

    public Texture2D Get(Texture texture)
    {
        if (texture.HostHandle is not Texture2D gpu || gpu.IsDisposed || gpu.GraphicsDevice != device)
        {
            gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            texture.HostHandle = gpu;
            texture.HostVersion = -1;
            uploaded.Add((new WeakReference<Texture>(texture), gpu));
        }
        if (texture.HostVersion != texture.Version)
        {
            if (texture.HoldsPixels)
            {
                gpu.SetData(texture.Pixels);
                texture.ReleasePixels();
            }
            else
            {
                Upload(texture, gpu);
            }
            texture.HostVersion = texture.Version;
        }
        return gpu;
    }

    private void Upload(Texture texture, Texture2D gpu)
    {
        if (staging.Length < texture.ByteCount)
            staging = new byte[texture.ByteCount];
        texture.CopyPixelsTo(staging);
        gpu.SetData(0, null, staging, 0, texture.ByteCount);
    }

    public void Collect()
    {
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = uploaded[i];
            if (!owner.TryGetTarget(out var texture) || !ReferenceEquals(texture.HostHandle, gpu))
            {
                gpu.Dispose();
                uploaded.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in uploaded)
            gpu.Dispose();
        uploaded.Clear();
    }
}
