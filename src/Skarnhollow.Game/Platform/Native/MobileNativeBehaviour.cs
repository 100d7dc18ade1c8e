using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Platform;

/// <summary>The scene object the native plug-in answers by name; it keeps the actions those answers call.</summary>
public sealed class MobileNativeBehaviour : Component
{
    private static MobileNativeBehaviour? s_instance;

    public Action? onClickButton1;
    public Action? onClickButton2;
    public Action? onClickButton3;
    public Action<string>? onUpdateFail;
    public Action<string>? onSavePhoto;
    public Action<string>? onCheckPhotoLibraryPermission;

    /// <summary>The scene's one behaviour; made on an object named after it when the scene has none.</summary>
    public static MobileNativeBehaviour instance => Net.WorldSingleton.Find(ref s_instance);

    public void OnClickAlert(string button)
    {
        var action = button switch
        {
            "1" => onClickButton1,
            "2" => onClickButton2,
            "3" => onClickButton3,
            _ => null,
        };
        action?.Invoke();
    }

    public void OnUpdateFail(string error) => onUpdateFail?.Invoke(error);

    public void OnSavePhoto(string error) => onSavePhoto?.Invoke(error);

    public void OnCheckPhotoLibraryPermission(string answer)
    {
        if (!string.IsNullOrEmpty(answer))
            onCheckPhotoLibraryPermission?.Invoke(answer);
    }
}
