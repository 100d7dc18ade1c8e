using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The game's accounts on social media as the server announces them, side by side in equal cells; an
/// account with a picture shipped in the game offers to save it to the photo library.
/// </summary>
public sealed partial class MediaContainer : Component
{
    public SceneObject source = null!;
    public readonly List<SceneObject> cells = [];
    public readonly Dictionary<string, bool> savedImg = [];
    public string curSaveImgPath = "";

    /// <summary>The label keeps clear of its cell's edges, so narrow cells do not run into each other.</summary>
    private const int LabelMargin = 24;

    private List<MediaInfo> entries = [];

    public void Refresh()
    {
        foreach (var cell in cells)
        {
            if (cell != source)
                cell.Destroy();
        }
        cells.Clear();
        cells.Add(source);

        entries = ServerData.Instance.GetMediaInfo();
        if (entries.Count == 0)
        {
            source.SetActive(false);
            return;
        }
        source.SetActive(true);
        var total = GetComponent<Widget>()?.Width ?? 0;
        var width = total / entries.Count;
        var y = source.Transform.LocalPosition.Y;
        for (var i = 0; i < entries.Count; i++)
        {
            if (i >= cells.Count)
            {
                var copy = source.Clone(Transform);
                copy.Transform.LocalScale = Vector3.One;
                cells.Add(copy);
            }
            var cell = cells[i];
            var entry = entries[i];
            if (cell.GetComponent<Widget>() is { } face)
                face.SetSize(width, face.Height);
            if (cell.GetComponentInChildren<Label>(true) is { } label)
            {
                label.SetSize(Math.Max(1, width - LabelMargin), label.Height);
                label.Text = MediaName(entry.media) + "\n" + entry.account;
            }
            cell.Transform.LocalPosition = new Vector3(width * i - (total / 2 - width / 2), y, 0);
            if (cell.GetComponentInChildren<Button>(true) is { } button)
            {
                button.SceneObject.SetActive(entry.img.Length > 0);
                button.OnClick.Clear();
                button.OnClick.Add(() => OnClick(button));
            }
        }
    }

    public void OnClick(Button button)
    {
        var index = button.Transform.Parent is { } parent ? cells.IndexOf(parent.SceneObject) : -1;
        if (index < 0 || index >= entries.Count)
            return;
        var img = entries[index].img;
        curSaveImgPath = img;
        if (savedImg.ContainsKey(img))
        {
            Hint("save-success");
            return;
        }
        MobileNative.CheckPhotoLibraryPermission(answer =>
        {
            if (answer == "yes")
                StartRoutine(SaveImg(img));
            else
                Alert.Init(Lang.Get("check-photolibrary-permission"));
        });
    }

    /// <summary>Reads a picture shipped with the game and hands it to the photo library as a PNG.</summary>
    public IEnumerator SaveImg(string path)
    {
        if (!IsShippedPath(path))
            yield break;
        var full = Path.Combine(ResourceCacheManager.StreamingAssetsPath, path);
        byte[]? bytes = null;
        if (full.Contains("://", StringComparison.Ordinal))
        {
            if (World.Get<HttpService>()?.Get(full) is { } request)
            {
                yield return request;
                if (request.Succeeded)
                    bytes = request.Bytes;
            }
        }
        else
        {
            bytes = ReadFile(full);
        }
        if (Decode(path, bytes) is { } picture)
            MobileNative.SavePhoto(TexturePng.Encode(picture), OnFinishSavePhoto);
    }

    public void OnFinishSavePhoto(string error)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (string.IsNullOrEmpty(error))
        {
            Hint("save-success");
            savedImg[curSaveImgPath] = true;
        }
        else
        {
            Hint("save-failed");
        }
    }

    /// <summary>
    /// Only a path inside the shipped pictures may be read: the server names the picture, so an absolute
    /// path, an address or a step up out of the folder is refused.
    /// </summary>
    public static bool IsShippedPath(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains("://", StringComparison.Ordinal)
        && !path.Split('/', '\\').Contains("..");

    private static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Engine.Rendering.Texture? Decode(string name, byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            return SpriteAtlasReader.DecodePng(name, bytes);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return null;
        }
    }

    private static void Hint(string key) => NotificationCenter.Instance.Notify(NotificationID.SHOW_HINT_WORDS, Lang.Get(key));

    /// <summary>A kind of account the game has a text for ("media-forum", "media-video", "media-chat") in the player's language; any other name as written.</summary>
    public static string MediaName(string media) => Lang.Has(media) ? Lang.Get(media) : media;
}
