/*
 * Keeps the player's season pass state, rebuilt from server data by Parse and read through the
 * properties. Parse splits the total experience into level and remainder, turns the two bonus
 * texts into flag arrays, and raises an event when the experience or the draw count differs from
 * before. A null source leaves the previous state untouched, whereas a missing key resets its
 * value.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Data;

/// <summary>The season pass: experience and level, draws, the pass flag, the rewards taken and the tasks.</summary>
public sealed class SeasonTaskModel
{
    private const int Levels = 30;

    private int _totalExp;
    private int _curExp;
    private int _costExp;
    private int _curLevel;
    private int _drawNum;
    private bool _hasPass;
    private bool[] _bonusFlags = new bool[Levels];
    private bool[] _exBonusFlags = new bool[Levels];

    public List<TaskData>? tasks;

    public event Action? onExpChanged;
    public event Action? onDrawNumChanged;

    public int totalExp => _totalExp;
    public int curExp => _curExp;
    public int costExp => _costExp;
    public int curLevel => _curLevel;
    public int drawNum => _drawNum;
    public bool hasPass => _hasPass;

    public void Parse(object? src)
    {
        if (src is null)
            return;
        var season = DataParser.ToObject<JObject>(src) ?? [];
        int oldExp = _totalExp, oldDraw = _drawNum;
        _totalExp = season["exp"]?.Value<int>() ?? 0;
        // Must not be zero, as it divides below. With 100 per level, 250 experience gives level 2
        // and 50 towards the next.
        int per = SeasonTaskConfig.Instance.GetProperty<int>("exp_per_level");
        _costExp = per;
        _curExp = _totalExp % per;
        _curLevel = _totalExp / per;
        // Handlers run here before draws, pass, flags and tasks are read, so they still see those
        // from the previous parse.
        if (_totalExp != oldExp)
            onExpChanged?.Invoke();
        _drawNum = season["draw"]?.Value<int>() ?? 0;
        if (_drawNum != oldDraw)
            onDrawNumChanged?.Invoke();
        _hasPass = (season["pass"]?.Value<int>() ?? 0) > 0;
        _bonusFlags = Flags(season["bonus"]?.ToString());
        _exBonusFlags = Flags(season["bonus_ex"]?.ToString());
        tasks = DataParser.ToObject<List<TaskData>>(season["tasks"]);
    }

    // A shorter text than the server's thirty characters leaves the missing levels not taken.
    private static bool[] Flags(string? text)
    {
        var flags = new bool[Levels];
        for (int i = 0; i < Levels && text is not null && i < text.Length; i++)
            flags[i] = text[i] == '1';
        return flags;
    }

    /// <summary>
    /// Levels count from 1, so level 1 reads index 0 and level 30 index 29. Anything outside, such
    /// as 0 or 31, answers true, so it never looks claimable.
    /// </summary>
    public bool IsBonusRewarded(int level) => level <= 0 || level > Levels || _bonusFlags[level - 1];

    public bool IsExBonusRewarded(int level) => level <= 0 || level > Levels || _exBonusFlags[level - 1];
}
