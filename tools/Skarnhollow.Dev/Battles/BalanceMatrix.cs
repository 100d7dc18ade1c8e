using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using SkiaSharp;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Fights every troop type against every other at equal cost, from both sides of the field, without heroes,
/// and draws who beat whom as a picture. Both sides switch their troop skill on whenever it is ready, so that
/// healers and other units whose skill must be switched fight as a player would use them.
/// </summary>
public static class BalanceMatrix
{
    public sealed record Outcome(int Left, int Right, double LeftShare);

    private const int LeftId = 1;
    private const int RightId = 2;

    /// <summary>The least gold each side spends in a match-up.</summary>
    public const int Budget = 4800;

    public static int[] TroopTypes() =>
        [.. Grid.GetEnetityInfos().Where(e => e is { hidden: false } && !e.IsHero()).Select(e => e!.id)];

    /// <summary>
    /// Troop skills that serve the owner's other units (healing, quicker or harder attacks): a type with one is
    /// counted within an army, so that what it gives shows.
    /// </summary>
    private static readonly int[] SupportSkills = [11, 19, 20];

    /// <summary>The troop that escorts a support type, and its opponent alike, with half of each side's gold.</summary>
    public const int Escort = 0;

    public static bool IsSupport(int type) =>
        Grid.GetEnetityInfoByID(type)?.GetTroopSkill(false) is { } bag && Array.IndexOf(SupportSkills, bag.GetValue("id", 0)) >= 0;

    /// <summary>
    /// The gold of one match-up: the budget, or two of the dearer type when that is more, so that a dear type
    /// is never matched with a single unit against the other's whole budget.
    /// </summary>
    public static int PairBudget(int leftType, int rightType) =>
        Math.Max(Budget, 2 * Math.Max(Cost(leftType), Cost(rightType)));

    private static int Cost(int type) => Math.Max(1, Grid.GetEnetityInfoByID(type)?.cost ?? 1);

    /// <summary>The share of the fight that the left type won: 1 when only it stands, by remaining worth otherwise.</summary>
    public static double Fight(int leftType, int rightType, int maxFrames, uint seed)
    {
        using var battle = Open(seed, out var left, out var right);
        var d = battle.Driver;
        var rnd = new Common.Math.Random(seed);
        var budget = PairBudget(leftType, rightType);
        if (IsSupport(leftType) || IsSupport(rightType))
        {
            budget /= 2;
            Send(d, left, Escort, budget, rnd);
            Send(d, right, Escort, budget, rnd);
        }
        Send(d, left, leftType, budget, rnd);
        Send(d, right, rightType, budget, rnd);
        var leftHand = new SkillHand(left);
        var rightHand = new SkillHand(right);
        for (var f = 0; f < maxFrames; f++)
        {
            leftHand.Use(f, d.teamA);
            rightHand.Use(f, d.teamB);
            d.RunFrameLocal();
            if (f > 3 && (Worth(d.teamA) == 0 || Worth(d.teamB) == 0))
                break;
        }
        var a = Worth(d.teamA);
        var b = Worth(d.teamB);
        return a + b == 0 ? 0.5 : a / (a + b);
    }

    /// <summary>
    /// Starts a local battle of two participants without heroes, as the matrix fights them; units are added
    /// with the driver's <see cref="DFE.CreateUnit(PlayerSyncData, int, int)"/>.
    /// </summary>
    public static HeadlessBattle Open(uint seed, out PlayerSyncData left, out PlayerSyncData right)
    {
        var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        BattleConfig.doEffect = false;
        var d = battle.Driver;
        left = Seat(d, LeftId, 1);
        right = Seat(d, RightId, 2);
        d.seed = seed;
        d.StartGame((int)DFE.RoomType.Difficult_1, (int)DFE.GameMode.Normal_Mode, 1);
        BattleConfig.doEffect = false;
        return battle;
    }

    /// <summary>Sends as many units of a type as the gold buys, to the nearest whole unit and at least one.</summary>
    private static void Send(DFE d, PlayerSyncData side, int type, int gold, Common.Math.Random rnd)
    {
        var count = Math.Max(1, (int)Math.Round((double)gold / Cost(type), MidpointRounding.AwayFromZero));
        for (var i = 0; i < count; i++)
        {
            var unit = d.CreateUnit(side, d.netId++, type);
            if (unit is null)
                continue;
            var x = new LFloat(true, (side.isLeft ? -1 : 1) * (int)rnd.Range(40000u, 60000u));
            var y = new LFloat(true, (int)rnd.Range(0u, 40000u) - 20000);
            unit.SetInitPosition(x, y);
        }
    }

    /// <summary>What a side still has on the field: each living unit's cost times the share of health it has left.</summary>
    private static double Worth(List<Troop> side)
    {
        var worth = 0.0;
        foreach (var u in side)
        {
            if (u.isAlive && u.maxHp > 0)
                worth += (Grid.GetEnetityInfoByID(u.troopId)?.cost ?? 0) * Math.Clamp(u.hp.ToFloat() / u.maxHp.ToFloat(), 0, 1);
        }
        return worth;
    }

    private static PlayerSyncData Seat(DFE d, int id, int pos)
    {
        var p = PlayerSyncData.Obtain();
        p.playerUserId = id;
        p.currentHero = 1001;
        p.heroLv = 1;
        p.SetPos(pos, true, 0);
        p.InitTroopSkillSwitch();
        d.playerSyncDataDic[id] = p;
        return p;
    }

    /// <summary>Draws the matrix: row type against column type, green where the row wins, red where it loses.</summary>
    public static void Draw(string path, int[] types, double[,] share, double[] winShare)
    {
        const int cell = 22;
        const int labels = 130;
        var n = types.Length;
        var width = labels + n * cell + 70;
        var height = labels + n * cell + 10;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xfa, 0xf6, 0xec));
        using var font = new SKFont(SKTypeface.FromFamilyName("Lato") ?? SKTypeface.Default, 12);
        using var ink = new SKPaint { Color = new SKColor(0x1a, 0x12, 0x26), IsAntialias = true };
        using var fill = new SKPaint();
        for (var r = 0; r < n; r++)
        {
            var name = Grid.GetEnetityInfoByID(types[r])?.name ?? types[r].ToString(System.Globalization.CultureInfo.InvariantCulture);
            canvas.DrawText(name, labels - 6, labels + r * cell + 15, SKTextAlign.Right, font, ink);
            canvas.Save();
            canvas.Translate(labels + r * cell + 15, labels - 6);
            canvas.RotateDegrees(-60);
            canvas.DrawText(name, 0, 0, SKTextAlign.Left, font, ink);
            canvas.Restore();
            for (var c = 0; c < n; c++)
            {
                var v = r == c ? 0.5 : share[r, c];
                fill.Color = r == c ? new SKColor(0xdd, 0xd8, 0xcc) : Shade(v);
                canvas.DrawRect(labels + c * cell, labels + r * cell, cell - 1, cell - 1, fill);
            }
            canvas.DrawText($"{winShare[r]:P0}", labels + n * cell + 8, labels + r * cell + 15, SKTextAlign.Left, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static SKColor Shade(double v)
    {
        // 0 is a clear loss (red), 0.5 even (pale), 1 a clear win (green).
        var t = Math.Clamp(v, 0, 1);
        byte Mix(byte a, byte b, double k) => (byte)(a + (b - a) * k);
        return t < 0.5
            ? new SKColor(Mix(0xd1, 0xf2, t * 2), Mix(0x3b, 0xee, t * 2), Mix(0x45, 0xe0, t * 2))
            : new SKColor(Mix(0xf2, 0x3c, (t - 0.5) * 2), Mix(0xee, 0x91, (t - 0.5) * 2), Mix(0xe0, 0x47, (t - 0.5) * 2));
    }
}
