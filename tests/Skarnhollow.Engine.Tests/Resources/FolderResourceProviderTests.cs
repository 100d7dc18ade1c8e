/*
 * Tests loading from a folder through a ResourceStore, by paths without extension. The constructor
 * writes a small asset tree to a temporary folder and registers its assets subfolder as the only
 * provider; xUnit makes a new instance for each case, so every case starts from freshly written
 * data. Whatever cannot be loaded must come back as null, not as an exception.
 */
using System.Text;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Tests.Audio;
using Skarnhollow.Engine.Tests.Storage;

namespace Skarnhollow.Engine.Tests.Resources;

public class FolderResourceProviderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ResourceStore store = new();

    public FolderResourceProviderTests()
    {
        Write("assets/Config/troopconfig.csv", [.. Encoding.UTF8.Preamble, .. "id,name\n1,士兵\n"u8.ToArray()]);
        Write("assets/GenName.txt", "Ada\nBo\n"u8.ToArray());
        Write("assets/Data/level.json", "{\"a\":1}"u8.ToArray());
        // 0x8B and 255 do not form valid UTF-8 here, so passing these bytes through a string would
        // change them.
        Write("assets/sensitiveword_gzip.bytes", [0x1F, 0x8B, 0, 255]);
        // 16384 is half of the 16-bit full scale of 32768 and must read back as 0.5.
        Write("assets/Sounds/sfx/decide.wav", WavFile.Pcm16(22050, 1, [0, 16384]));
        // Four bytes of a header and nothing more: the file exists but cannot be parsed as a
        // sound.
        Write("assets/Sounds/sfx/broken.wav", "RIFF"u8.ToArray());
        Write("outside.txt", "secret"u8.ToArray()); // beside the folder, not in it
        store.AddProvider(new FolderResourceProvider(folder.File("assets")));
    }

    public void Dispose() => folder.Dispose();

    private void Write(string relative, byte[] bytes)
    {
        var file = folder.File(relative);
        // WriteAllBytes does not create missing directories, so the parent is made first.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// The last case shows that slashes at either end of a path are ignored.
    /// </summary>
    [Theory]
    [InlineData("Config/troopconfig", "id,name\n1,士兵\n")] // the byte-order mark is dropped
    [InlineData("GenName", "Ada\nBo\n")]
    [InlineData("Data/level", "{\"a\":1}")]
    [InlineData("/Config/troopconfig/", "id,name\n1,士兵\n")]
    public void Texts_load_by_path_without_extension(string path, string text)
    {
        var asset = store.Load<TextAsset>(path);
        Assert.NotNull(asset);
        Assert.Equal(text, asset.Text);
        Assert.Equal(text, store.Load<string>(path));
    }

    [Fact]
    public void Binary_assets_keep_their_bytes()
    {
        byte[] expected = [0x1F, 0x8B, 0, 255];
        Assert.Equal(expected, store.Load<byte[]>("sensitiveword_gzip"));
        Assert.Equal(expected, store.Load<TextAsset>("sensitiveword_gzip")!.Bytes);
    }

    [Fact]
    public void A_baked_sound_loads_as_a_clip()
    {
        var clip = store.Load<AudioClip>("Sounds/sfx/decide");
        Assert.NotNull(clip);
        Assert.Equal([0f, 0.5f], clip.ToFloats());
        Assert.Equal(22050, clip.SampleRate);
    }

    [Theory]
    [InlineData("Config/missing")]
    [InlineData("Config/troopconfig.csv")] // the extension is not part of a resource path
    [InlineData("Sounds/sfx/broken")]
    [InlineData("../outside")]
    [InlineData("Config/../../outside")]
    [InlineData("")]
    public void What_is_missing_or_outside_the_folder_answers_null(string path)
    {
        // The two paths with dots lead to outside.txt, which does exist, so null there shows that
        // the provider keeps to its folder. The broken sound gives null even when asked for as raw
        // bytes.
        Assert.Null(store.Load<TextAsset>(path));
        Assert.Null(store.Load<AudioClip>(path));
        Assert.Null(store.Load<byte[]>(path));
    }

    [Fact]
    public void A_text_is_not_a_sound_and_a_sound_is_not_a_text()
    {
        // Both names exist, so null comes from the requested type not matching the kind of file.
        Assert.Null(store.Load<AudioClip>("GenName"));
        Assert.Null(store.Load<TextAsset>("Sounds/sfx/decide"));
    }
}
