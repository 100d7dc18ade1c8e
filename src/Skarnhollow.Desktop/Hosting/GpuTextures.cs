using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skarnhollow.Engine.Rendering;
using Texture = Skarnhollow.Engine.Rendering.Texture;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// The GPU copies of the game's textures. A texture is uploaded on first use and again whenever its
/// version moved on; copies whose texture was collected are freed. A texture read from a file is uploaded
/// in bands of rows straight from its decoder and keeps no bytes of its own, which would otherwise sit in
/// memory twice.
/// </summary>
internal sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    /// <summary>Small enough to stay out of the large-object heap.</summary>
    private const int BandBytes = 64 * 1024;

    private readonly List<(WeakReference<Texture> owner, Texture2D gpu)> uploaded = [];
    private readonly byte[] band = new byte[BandBytes];

    /// <summary>What the GPU copies hold, at four bytes a texel, with the largest of them.</summary>
    public (long Bytes, Texture2D? Largest) Held()
    {
        long bytes = 0;
        Texture2D? largest = null;
        foreach (var (_, gpu) in uploaded)
        {
            if (gpu.IsDisposed)
                continue;
            bytes += 4L * gpu.Width * gpu.Height;
            if (largest is null || gpu.Width * gpu.Height > largest.Width * largest.Height)
                largest = gpu;
        }
        return (bytes, largest);
    }

    /// <summary>Whether a texture was uploaded from its decoded files since the last time this was asked.</summary>
    public bool TakeUploaded()
    {
        var any = decodedSinceAsked;
        decodedSinceAsked = false;
        return any;
    }

    private bool decodedSinceAsked;

    /// <summary>
    /// Brings the GPU copies of a frame's textures up to date before anything of the frame is drawn. A shared
    /// page that grew is copied into its larger texture on the GPU, which switches the render target, so this
    /// must come before the frame's clear; its pictures are then not read from their files again.
    /// </summary>
    public void Prepare(Texture texture)
    {
        if (texture.HostHandle is Texture2D gpu && !gpu.IsDisposed && gpu.GraphicsDevice == device && texture.Regions is not null
            && (gpu.Width != texture.Width || gpu.Height != texture.Height) && gpu.Width <= texture.Width && gpu.Height <= texture.Height)
        {
            var grown = new RenderTarget2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            device.SetRenderTarget(grown);
            copier ??= new SpriteBatch(device);
            copier.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            copier.Draw(gpu, Vector2.Zero, Microsoft.Xna.Framework.Color.White);
            copier.End();
            device.SetRenderTarget(null);
            Forget(gpu);
            texture.HostHandle = grown;
            uploaded.Add((new WeakReference<Texture>(texture), grown));
        }
        Get(texture);
    }

    private SpriteBatch? copier;

    public Texture2D Get(Texture texture)
    {
        if (texture.HostHandle is not Texture2D gpu || gpu.IsDisposed || gpu.GraphicsDevice != device
            || gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            // A texture that grew where it could not be copied is sent again whole; its old copy goes at once.
            if (texture.HostHandle is Texture2D outgrown && !outgrown.IsDisposed && outgrown.GraphicsDevice == device)
                Forget(outgrown);
            gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            texture.HostHandle = gpu;
            texture.HostVersion = -1;
            uploaded.Add((new WeakReference<Texture>(texture), gpu));
        }
        if (texture.HostVersion != texture.Version)
        {
            if (texture.Regions is { } regions && !texture.HoldsPixels)
            {
                // Only the rectangles added since this copy's version go up, not the whole shared page again.
                for (var i = texture.HostVersion + 1; i <= texture.Version; i++)
                    UploadRegion(texture, regions, i, gpu);
                decodedSinceAsked = true;
            }
            else if (texture.HoldsPixels)
            {
                // Pixels made in memory, such as the minimap's each few frames, free nothing of the C heap's.
                gpu.SetData(texture.Pixels);
                texture.ReleasePixels();
            }
            else
            {
                Upload(texture, gpu);
                decodedSinceAsked = true;
            }
            texture.HostVersion = texture.Version;
        }
        return gpu;
    }

    private void Forget(Texture2D gpu)
    {
        uploaded.RemoveAll(u => ReferenceEquals(u.gpu, gpu));
        gpu.Dispose();
    }

    private void Upload(Texture texture, Texture2D gpu)
    {
        try
        {
            texture.ReadPixels(pixels => Upload(texture, pixels, gpu));
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidDataException or UnauthorizedAccessException)
        {
            // A picture that became unreadable after it was first opened draws blank rather than stopping the game.
            Console.Error.WriteLine($"The pixels of '{texture.Name}' could not be read: {e.Message}");
        }
    }

    private void UploadRegion(Texture texture, ITextureRegions regions, int index, Texture2D gpu)
    {
        try
        {
            regions.Read(index, (x, y, width, height, pixels) => Upload(x, y, width, height, pixels, gpu));
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"A picture on '{texture.Name}' could not be read: {e.Message}");
        }
    }

    private void Upload(Texture texture, ReadOnlySpan<byte> pixels, Texture2D gpu) =>
        Upload(0, 0, texture.Width, texture.Height, pixels, gpu);

    private void Upload(int left, int top, int width, int height, ReadOnlySpan<byte> pixels, Texture2D gpu)
    {
        var rowBytes = width * 4;
        var rows = Math.Max(1, BandBytes / rowBytes);
        var buffer = rows * rowBytes <= band.Length ? band : new byte[rowBytes];
        rows = buffer.Length / rowBytes;
        for (var y = 0; y < height; y += rows)
        {
            var count = Math.Min(rows, height - y);
            pixels.Slice(y * rowBytes, count * rowBytes).CopyTo(buffer);
            gpu.SetData(0, new Rectangle(left, top + y, width, count), buffer, 0, count * rowBytes);
        }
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
        copier?.Dispose();
        foreach (var (_, gpu) in uploaded)
            gpu.Dispose();
        uploaded.Clear();
    }
}
