using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A row of the mail list: its title, whether it was read, and whether a gift waits in it.</summary>
public sealed class MailCell : Component
{
    public Button button = null!;
    public Label lblTitle = null!;
    public SpriteWidget sprMailIcon = null!;
    public SpriteWidget sprBonusIcon = null!;
    public MailInfo? curInfo;
    public bool isReadBefore;
    public Action<MailInfo>? onClick;

    protected override void OnCreated() => button.OnClick.Add(OnClickSelf);

    public void Refresh(MailInfo info, bool read, bool bonusWaiting)
    {
        curInfo = info;
        isReadBefore = read;
        lblTitle.Text = MailText.Pick(info.title, Lang.Language == "中文");
        lblTitle.Color = read ? ThemeColors.InkSoft : ThemeColors.Ink;
        sprMailIcon.SpriteName = read ? ThemeSprites.Tick : ThemeSprites.Dot;
        sprBonusIcon.SceneObject.SetActive(bonusWaiting);
    }

    public void SetSelect(bool select)
    {
        if (button.Target is SpriteWidget face)
            face.SpriteName = select ? ThemeSprites.RowSelect : ThemeSprites.Row;
    }

    public void OnClickSelf()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (curInfo is { } info)
            onClick?.Invoke(info);
    }
}
