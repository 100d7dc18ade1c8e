/*
 * Holds one participant's state and recycles instances through a shared pool. Obtain hands out an
 * instance, the setup code fills it, and Release resets it and puts it back. Small forwarding
 * methods pass the troop list and user id to the skill switch, and the economy to the optional
 * NetPlayer. The local player is looked up through the running driver, so self is null without
 * one.
 */
using Skarnhollow.Game.Battle.View.Pet;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

/// <summary>One player of one battle: who it is, what it brings, where its hero stands and its economy.</summary>
public sealed partial class PlayerSyncData
{
    public const int DEFAULT_HERO_ID = 1001;

    /// <summary>
    /// A plain stack without a lock, so Obtain and Release must not run on several threads at once.
    /// </summary>
    private static readonly Stack<PlayerSyncData> _pool = new();

    public Troop? boss;
    public PetObj? pet;
    public int playerUserId;
    public string playerNickName = "";
    public HeroInfo? heroInfo;
    public HaloInfo? haloInfo;
    public PetInfo? petInfo;
    public List<int>? glyphsList;
    public List<ItemInfo>? package;
    public string country = "";
    public int guildId = -1;
    public string guildName = "";
    public string title = "";
    public int lv, win, lose, good, gold, crystal, morale;
    public bool vip;
    public int pos;
    public LVector3 position;
    public int currentHero;
    public int heroLv = 1;
    public int heroHrLv;
    public int heroSkillLv = 1;
    public int skillTimes;
    public bool ai;
    public float silenceTime;
    public readonly List<int> troops = [];
    public readonly TroopSkillSwitch tsSwitch = new();
    public LFloat m_hp;
    private int _money;
    private float _income;
    private int _population;
    public int selectedId;
    public bool selected = true;
    public float customLimit = float.MaxValue;
    public int lastSelectedId;
    /// <summary>
    /// Stays null unless PrepareNetPlayer runs; while it is null, the refresh and update calls do
    /// nothing.
    /// </summary>
    private NetPlayer? _netPlayer;

    private PlayerSyncData() { }

    public static PlayerSyncData Obtain() => _pool.Count > 0 ? _pool.Pop() : new PlayerSyncData();

    /// <summary>
    /// The caller must drop its references and release an instance once: a second push would let
    /// two players share one object.
    /// </summary>
    public void Release()
    {
        Reset();
        _pool.Push(this);
    }

    /// <summary>
    /// State left out here would reach the next player to obtain the instance, so a new field needs
    /// its line too. The economy goes through the setters, so a replay is notified of these zeros.
    /// </summary>
    public void Reset()
    {
        pet = null;
        boss = null;
        money = 0;
        income = 0;
        population = 0;
        selectedId = 0;
        lastSelectedId = 0;
        playerUserId = -1;
        playerNickName = country = guildName = title = "";
        heroInfo = null;
        haloInfo = null;
        petInfo = null;
        glyphsList = null;
        package = null;
        guildId = -1;
        vip = false;
        pos = 0;
        position = default;
        currentHero = 0;
        lv = win = lose = good = gold = crystal = morale = 0;
        ai = false;
        selected = true;
        heroLv = 1;
        heroHrLv = 0;
        heroSkillLv = 1;
        skillTimes = 0;
        silenceTime = 0;
        m_hp = LFloat.zero;
        troops.Clear();
        tsSwitch.Reset();
        _netPlayer = null;
        customLimit = float.MaxValue;
    }

    /// <summary>
    /// Masking out the bit worth 2 turns 1 and 3 into 1, while 0, 2 and 4 become 0, 0 and 4 and are
    /// not left.
    /// </summary>
    public bool isLeft => (pos & ~2) == 1;

    /// <summary>
    /// Tests the user id, not the hero's health: Reset sets -1, so a pooled instance is not alive.
    /// </summary>
    public bool isAlive => playerUserId >= 0;

    public NetPlayer? netPlayer => _netPlayer;

    /// <summary>The troop type to produce: in one-troop mode the choice that held when the round began.</summary>
    public int troopOutId => DFE.instance?.gameMode == DFE.GameMode.Mono_Troop_Mode ? lastSelectedId : selectedId;

    public static PlayerSyncData? self => DFE.instance?.GetPlayerSyncData(PlayerData.Instance.id);

    public static bool isPlayer => self is not null && !Net.GamePlayback.IsPlayback();

    public void InitTroopSkillSwitch() => tsSwitch.Init(troops);

    public void TSTrigger(int troopID) => tsSwitch.Trigger(playerUserId, troopID);

    public void TSUpdate(float deltaTime) => tsSwitch.Update(playerUserId, deltaTime);

    public void PrepareNetPlayer() => _netPlayer ??= new NetPlayer();

    public void RefreshNetPlayer() => _netPlayer?.Refresh(playerUserId, money, income, population);

    public void UpdateNetPlayer(float deltaTime) => _netPlayer?.Update(deltaTime);
}
