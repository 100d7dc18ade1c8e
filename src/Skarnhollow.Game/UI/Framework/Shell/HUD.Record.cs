namespace Skarnhollow.Game.UI;

public partial class HUD
{
    /// <summary>Remembers the current page, and its state when it can be restored, to come back to after a battle.</summary>
    public void RecordUIPage()
    {
        ClearRecord();
        if (MyPage.root?.currentPage is not { } page)
            return;
        _recordViewNames.Add(page.Name);
        _recordViewParams.Add(page.GetComponent<IReappear>()?.GetParameters());
    }

    public void ShowUIRecord()
    {
        if (!HasUIRecord)
            return;
        MyPage.RootPopClear();
        for (var i = 0; i < _recordViewNames.Count; i++)
        {
            var shown = i == 0 ? MyPage.RootSwitchTo(_recordViewNames[i]) : MyPage.RootPopUp(_recordViewNames[i]);
            shown?.GetComponent<IReappear>()?.Reappear(_recordViewParams[i]);
        }
    }

    public static void ClearUIRecord() => instance?.ClearRecord();

    private void ClearRecord()
    {
        _recordViewNames.Clear();
        _recordViewParams.Clear();
    }
}
