using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>One way to log in on the title page; it reports a successful login through its callback.</summary>
public abstract class SelectorBase : Component
{
    public Action<LoginInfoOut>? callback;

    /// <summary>Keeps the callback and shows the selector.</summary>
    public virtual void Initial(StartPageInfoIn info, Action<LoginInfoOut> callback)
    {
        this.callback = callback;
        SceneObject.SetActive(true);
    }

    public void DoSuccessCallback(LoginInfoOut info) => callback?.Invoke(info);
}
