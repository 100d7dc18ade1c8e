using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The player's recent raids, made and suffered, asked of the server each time the panel opens.</summary>
public sealed partial class EmbattleRecordPanel : Engine.Scene.Component
{
    public const float RowPitch = 70;

    public Button btnClose = null!;
    public EmbattleRecordCell tempCell = null!;
    public ListContainer<EmbattleRecordCell> container = null!;
    public ScrollView scrollView = null!;

    /// <summary>Says why the list is empty, once the server's answer has come.</summary>
    public Label lblEmpty = null!;

    protected override void OnCreated()
    {
        container = new ListContainer<EmbattleRecordCell>(tempCell, usePool: true);
        btnClose.OnClick.Clear();
        btnClose.OnClick.Add(OnClickClose);
    }

    protected override void OnEnabled()
    {
        container.Reset();
        container.UnifyRest(cell => cell.SceneObject.SetActive(false));
        lblEmpty.SceneObject.SetActive(false);
        WebSocketClient.instance.GetEmbattleReplayList(ok =>
        {
            if (ok)
                _refreshRecord();
            return ok;
        });
    }

    public void _refreshRecord() => _refresh(container, PlayerData.Instance.embattleData._records, scrollView);

    public void _refresh(ListContainer<EmbattleRecordCell> rows, List<EmbattleRecord> records, ScrollView view)
    {
        rows.Reset();
        for (var k = 0; k < records.Count; k++)
        {
            var cell = rows.GetObject();
            rows.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.Initial(records[k]);
            cell.Transform.LocalPosition = new Vector3(0, -RowPitch * k, 0);
        }
        rows.UnifyRest(cell => cell.SceneObject.SetActive(false));
        lblEmpty.SceneObject.SetActive(records.Count == 0);
        view.ResetPosition();
    }

    /// <summary>The panel is no popup of the page framework, so closing it touches no popup of the stack.</summary>
    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SceneObject.SetActive(false);
    }
}
