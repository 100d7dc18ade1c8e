/*
 * Pairs a key built from a type and one of its fields with a text saying why that field stays out
 * of the state hash. Key makes such a text from reflection data, and Fields is looked up by it, so
 * the entries typed in by hand must match Key's output character for character, case included.
 * Reasons shared by several entries are constants, while one-off reasons stand in the table
 * itself. The table is filled through the indexer when the class is initialised, so a key entered
 * twice keeps its last reason instead of throwing.
 */
namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The fields of the simulation's types that the state digest leaves out, each with the reason: presentation
/// that may differ between clients, bookkeeping of the run rather than the battle, or values rebuilt from what
/// the digest reads. Every other field that can change is read by the digest; a test holds both lists to it.
/// </summary>
public static partial class OutsideTheDigest
{
    /// <summary>"Type.field", a nested type after its outer one, generic types without their arguments.</summary>
    public static string Key(Type type, string field)
    {
        // A constructed generic type is swapped for its definition, so a field gets one key
        // whatever the type arguments are. Reflection also counts a plain type nested in a generic
        // one as generic, so it passes through here too.
        if (type.IsGenericType)
            type = type.GetGenericTypeDefinition();
        // Name holds neither the namespace nor the outer type. The outer type is put back below
        // but the namespace is not, so types are told apart by simple name and nesting alone.
        var name = type.Name;
        // Reflection writes a generic type's own parameter count after a backtick: a type Box with
        // one parameter is named "Box`1", the tick is found at 3, and the name is cut to "Box".
        var tick = name.IndexOf('`');
        // IndexOf gives -1 for a name without a tick, which includes a plain type nested in a
        // generic one; such a name is kept whole.
        if (tick >= 0)
            name = name[..tick];
        // Recursion climbs the outer types until one has no declaring type. For the field bounds
        // of TroopList inside CollisionMgr, the inner call has an empty field and returns
        // "CollisionMgr."; the trailing dot is trimmed, and the result is
        // "CollisionMgr.TroopList.bounds". Without the trim there would be two dots and the lookup
        // would miss. The field's name is used as given, so an auto-property goes by its backing
        // field's name.
        return type.DeclaringType is { } outer ? Key(outer, "").TrimEnd('.') + "." + name + "." + field : name + "." + field;
    }

    /// <summary>
    /// This holds only while no battle step reads the field. If one began to, two runs could part
    /// over it and the hash would show it only once a folded value had changed as well.
    /// </summary>
    private const string View = "the picture only: drawn, never read back by the simulation";

    /// <summary>
    /// Rendered frames fall at different moments on different machines, so folding these values
    /// would report a desync between two battles that agree. Sound cooldowns and flags are filed
    /// here along with the camera's focus fields.
    /// </summary>
    private const string Camera = "the camera and the sound, which follow the battle on rendered-frame time";

    /// <summary>
    /// Two runs at different frame rates hold different values here at the same logic step, though
    /// their units stand in the same logical place.
    /// </summary>
    private const string Interpolation = "where the drawn unit stands between two logic steps, from the rendered frame's clock";

    /// <summary>
    /// The cell inherits whatever difference the drawn position had at spawn, so it could differ
    /// between runs whose units agree.
    /// </summary>
    private const string GridCoord = "the mini map's cell, taken once from the drawn position at spawn; the simulation never reads it";

    /// <summary>
    /// When a load finishes depends on the machine, not on the battle. The second half of the
    /// reason matters as much: a clip's length can affect timing, so it has to reach the hash by
    /// another way.
    /// </summary>
    private const string Loading = "a picture's library on its way, or the callback that takes it; clip lengths are folded through the clip playing";

    /// <summary>
    /// Mostly callbacks, which a sink could not take anyway, as it accepts numbers, booleans and
    /// text. Who is listening also varies between a game with screens and a run by a tool.
    /// </summary>
    private const string Listener = "a listener or a hook of the screens and the tools, set outside the battle";

    /// <summary>
    /// A client that falls behind and catches up has other timers and counters than one that kept
    /// pace, yet both must give the same hash for the same frame.
    /// </summary>
    private const string Run = "bookkeeping of this client's run, not of the battle: catch-up, network and log timers, the latency label";

    /// <summary>
    /// Leaving out the reference PlayerSyncData._netPlayer does not cover the object behind it,
    /// since keys go by declaring type; NetPlayer's own fields are therefore entered one by one.
    /// </summary>
    private const string Local = "kept for the local player only, so it differs by seat by design: its command helper and its troop bar's choice at a round";

    /// <summary>
    /// What lies spare depends on what was played before in the same process. The reason rests on
    /// the reset: a value surviving from an object's last use would carry that history into the
    /// battle.
    /// </summary>
    private const string Pool = "a pool of spare objects; what it hands out is reset first, and the objects in use are folded where they are used";

    /// <summary>
    /// A field belongs here only if each use fills it before reading it. One whose content must
    /// last from one call to the next is state and needs folding or another reason.
    /// </summary>
    private const string Scratch = "scratch filled and read within one call, empty or stale between frames";

    /// <summary>
    /// Folding the units is enough as long as the copy follows them. The slot that ties an entity
    /// to its place in the copy is left out for the same reason.
    /// </summary>
    private const string Copy = "a side-by-side copy of the team's positions for the push scan, rebuilt from the units, which are folded";

    /// <summary>
    /// Folding one object twice would cost time and tell nothing new. If such a field could come to
    /// point at a different object, this reason would no longer hold.
    /// </summary>
    private const string Same = "the same object as a field that is folded, kept only to be reused";

    /// <summary>
    /// Contents that are set once and not written again cannot part two runs of the same program. A
    /// table changed during a battle would not belong here.
    /// </summary>
    private const string Table = "a constant table, filled once when the class is first used";

    /// <summary>
    /// The folded id stands for the whole row, which works when both runs have loaded the same rule
    /// table; a differing number inside a row shows only through its effects on folded fields.
    /// </summary>
    private const string Config = "a row of a rule table, read-only in battle: the record's id is folded where it is used";

    /// <summary>
    /// With a seed per device, two runs would differ from the start. It must not feed a choice that
    /// an online battle depends on.
    /// </summary>
    private const string Presentationrandom = "the computer players' presentation random numbers, seeded per device; offline only";

    /// <summary>
    /// The frame index moves with the rendered clock, so at one logic step two machines may hold
    /// different numbers.
    /// </summary>
    private const string Animator = "the animator's drawn frame, which runs on the rendered frame's clock; only a view effect waits on it";

    /// <summary>
    /// Folding the room type would part a raid from its own replay at once. The written report
    /// still gives the plan's room type in its heading.
    /// </summary>
    private const string Entry = "how the battle was entered: a raid and its replay play the same battle under two room types";

    /// <summary>
    /// During the battle these flags hold leftovers, so a freshly started process and one that has
    /// already played would differ without any desync.
    /// </summary>
    private const string Result = "the result, set as the battle ends, after its last digested frame; until then what the last battle left";

    /// <summary>
    /// A live battle has these values filled while a replay may leave them at their defaults. A
    /// figure that came to influence combat could not stay under this reason.
    /// </summary>
    private const string Shown = "who the participant is, for the battle's screens; a replay's record need not carry it";

    /// <summary>
    /// Reach that is too wide merely costs a walk through a cell with nobody near, but reach that
    /// is too narrow would pass over a unit that should be pushed. Widening must therefore keep up
    /// with each move.
    /// </summary>
    private const string CellReach = "where a cell's units have been, widened on every move and narrowed as the push walks the cell: "
        + "rebuilt from the units, which are folded, and read only to pass over cells none of whose units can be near";

    /// <summary>
    /// This remembers a request and not a battle fact: if it is lost, the cost is asking the
    /// animator again.
    /// </summary>
    private const string ClipAsked = "the clip the walking step last asked its animator for, so that it need not ask again by name: "
        + "derived from the animator, which only the picture reads";

    /// <summary>
    /// Covers the link's copied fields as well as the slot and generation numbers kept on the unit,
    /// the list and the grid. A new link field with no folded source behind it would not fit this
    /// reason.
    /// </summary>
    private const string Chains = "a side-by-side copy of the collision cells' links, positions, lists, net ids, stances and places in the team stores for the grid's push walk: "
        + "derived from the units' own fields, which are folded, and entered afresh when the grid is made anew";

    /// <summary>
    /// Two fields of Link, owner and orderIndex, belong here and not with the links, since they
    /// serve the kept order. Keeping the order is sound only if each change of a link along the
    /// chain leads to its being made again.
    /// </summary>
    private const string ChainOrder = "the order of the slots a walk of a collision cell's chain meets, with their positions, net ids and stances, kept from walk to walk: "
        + "derived from the units' own fields, which are folded, and made again from the links whenever a link along it changes";

    /// <summary>
    /// Each of the three flags answers a question its source could answer, so it has to be updated
    /// wherever that source changes; otherwise the frame's update would act on an outdated answer.
    /// </summary>
    private const string UpdateFlags = "whether a state holds the unit, whether it holds effect components and whether its death runs, kept on the unit for the frame's update: "
        + "derived from the state, the component list and the death, which are folded";

    /// <summary>
    /// The remembered cell counts only while its known flags hold. Code that changes a unit's
    /// position, side or list must also clear them, or a later pass would go by the old cell.
    /// </summary>
    private const string PassFound = "the collision cell of where the unit stands and whether it is filed there, as the grid's frame passes last found them: "
        + "derived from the unit's position, side and list, which are folded or rebuilt, and forgotten when any of them changes";

    /// <summary>Each left-out field and why it may be left out.</summary>
    public static readonly IReadOnlyDictionary<string, string> Fields = new Dictionary<string, string>
    {
        ["AnimObj._spareNode"] = View,
        ["AnimObj.change_alpha"] = View,
        ["AnimObj.follow"] = View,
        ["AnimObj.fromAlpha"] = View,
        ["AnimObj.offset"] = View,
        ["AnimObj.onAnimLoaded"] = View,
        ["AnimObj.position_list"] = View,
        ["AnimObj.shadow_delay_frame"] = View,
        ["AnimObj.timer"] = View,
        ["AnimObj.toAlpha"] = View,
        ["AnimObj.total_time"] = View,
        ["AnimObj.tweenList"] = View,
        ["AnimObj.type"] = View,
        ["AnimObj.verticalAnim"] = View,
        ["Attack.animList"] = View,
        ["AttackInFishFormation.fakeTroops"] = View,
        ["AttackInFishFormation.particles"] = View,
        ["AttackInRow.vfx"] = View,
        ["Entity._autoSyncPos"] = View,
        ["Entity._isGround"] = View,
        ["Entity._isOver"] = View,
        ["Entity.attachPoint"] = View,
        ["Entity.bindObjs"] = View,
        ["Entity.entityFacade"] = View,
        ["Entity.haloTrans"] = View,
        ["Entity.myTransform"] = View,
        ["Entity.shieldGroup"] = View,
        ["Entity.spr_shadow"] = View,
        ["EntityFacade.anim"] = View,
        ["EntityFacade.scale"] = View,
        ["EntityFacade.sprite"] = View,
        ["FadeEntity.crtIndex"] = View,
        ["FadeEntity.crtTimer"] = View,
        ["FadeEntity.crtValue"] = View,
        ["FadeEntity.p_time"] = View,
        ["FadeEntity.p_value"] = View,
        ["FlashEffect.r"] = View,
        ["FlashEffect.g"] = View,
        ["FlashEffect.b"] = View,
        ["GroundRingCom.shadowSprName"] = View,
        ["GroundRingCom.sprGround"] = View,
        ["HideState.sprites"] = View,
        ["JumpAttackState.shadow"] = View,
        ["PetObj._state"] = View,
        ["PetObj.animeTime"] = View,
        ["PetObj.clips"] = View,
        ["PetObj.deadTimer"] = View,
        ["PetObj.foreground"] = View,
        ["PetObj.IDLE"] = View,
        ["PetObj.scheduled"] = View,
        ["PetObj.sprShadow"] = View,
        ["PlayerSyncData.pet"] = View,
        ["ShieldGroup.effectDic"] = View,
        ["ShieldGroup.radius"] = View,
        ["ShieldObj.animIdList"] = View,
        ["ShieldObj.curAngle"] = View,
        ["ShieldObj.flipEndAngle"] = View,
        ["ShieldObj.flipStartAngle"] = View,
        ["ShieldObj.overAngle"] = View,
        ["ShieldObj.partAngle"] = View,
        ["ShieldObj.partNum"] = View,
        ["ShieldObj.radius"] = View,
        ["ShieldObj.selfTrans"] = View,
        ["ShieldObj.sprite"] = View,
        ["ShieldObj.startAngle"] = View,
        ["Silencing.animObj"] = View,
        ["SkillTriggerObj.cycleTime"] = View,
        ["SkillTriggerObj.scaleTween"] = View,
        ["SkillTriggerObj.timer"] = View,
        ["SlashState.FakeGroup.fakeHero"] = View,
        ["SlashState.FakeGroup.shadow"] = View,
        ["SlashState.sprites"] = View,
        ["Slowdown.animObj"] = View,
        ["SpecialEnterState.vfxGo"] = View,
        ["StunState.stunIcon"] = View,
        ["TornadoObj.angle"] = View,
        ["TornadoObj.delayTimer"] = View,
        ["TornadoObj.follow"] = View,
        ["TornadoObj.offset"] = View,
        ["TornadoObj.radius"] = View,
        ["TornadoObj.speed"] = View,
        ["Troop.bindAnims"] = View,
        ["Troop.bindAnimsRepeat"] = View,
        ["Troop.groundRing"] = View,
        ["Troop.head_ui_offsety"] = View,
        ["Troop.hpBar"] = View,
        ["Troop.hpChangeText"] = View,
        ["Troop.pos"] = View,
        ["TroopHpBarCom.anime"] = View,
        ["TroopHpBarCom.bar"] = View,
        ["TroopHpBarCom.hp"] = View,
        ["TroopHpBarCom.hp_ani"] = View,
        ["TroopHpBarCom.scaleStep"] = View,
        ["TroopHpBarCom.visibleTime"] = View,
        ["TS_AuraSkill.vfxGo"] = View,
        ["TS_ResistOneHit.vfxGo"] = View,
        ["TS_RushAttack.animObj"] = View,
        ["DFE.hpChangeTexts"] = View,
        ["DFE.recycleCoroutines"] = View,
        ["DFE.recycleRoutine"] = View,
        ["Attack.cameraK"] = Camera,
        ["Attack.focusDelay"] = Camera,
        ["Attack.lastCameraFocusIncreaseX"] = Camera,
        ["Attack.needCameraFocus"] = Camera,
        ["Attack.needCameraFocusIncreaseX"] = Camera,
        ["DFE._ppm_record_flag"] = Camera,
        ["DFE.cheerSFXFlag"] = Camera,
        ["DFE.lastGameTime"] = Camera,
        ["SummonState.lookTargets"] = Camera,
        ["Troop.s_has_cd_updated"] = Camera,
        ["Troop.s_sfx_cd"] = Camera,
        ["Troop.dieSFX"] = Camera,
        ["TS_FlyOutOther.lastFrameIndex"] = Animator,
        ["DFE.roomType"] = Entry,
        ["Skill1013.Sword.<attackEntity>P"] = "the attack that carries the sword, the one whose callback leads to it",
        ["Skill1013.Sword.trail"] = View,
        ["Skill1013.Sword.<cast>P"] = "the volley's shared record, of a type private to the skill that an accessor cannot hand back; what it decides, each sword's target and share of the damage, is folded on the sword and its attack",
        ["PlayerSyncData.playerNickName"] = Shown,
        ["PlayerSyncData.country"] = Shown,
        ["PlayerSyncData.guildId"] = Shown,
        ["PlayerSyncData.guildName"] = Shown,
        ["PlayerSyncData.title"] = Shown,
        ["PlayerSyncData.lv"] = Shown,
        ["PlayerSyncData.win"] = Shown,
        ["PlayerSyncData.lose"] = Shown,
        ["PlayerSyncData.good"] = Shown,
        ["PlayerSyncData.gold"] = Shown,
        ["PlayerSyncData.crystal"] = Shown,
        ["PlayerSyncData.morale"] = Shown,
        ["PlayerSyncData.vip"] = Shown,
        ["DFE.isWin"] = Result,
        ["DFE.isLeftWin"] = Result,
        ["DFE.gametimeSinceStartup"] = "the clock of a battle against the computer; online the turns time the battle, and this keeps what the lobby left",
        ["PlayerSyncData.m_hp"] = "a cache of the hero's health fraction, written whenever a screen reads it; the hero's health is folded",
        ["DFE.LevelManor"] = "the raided base's record, for the result screen; a replay of the raid has none",
        ["DFE.terrainId"] = "the ground that is drawn; offline the engine's random numbers choose it",
        ["Troop._update_timer"] = Interpolation,
        ["Troop._fixed_update_time"] = Interpolation,
        ["Troop.factor"] = Interpolation,
        ["Troop.grid_x"] = GridCoord,
        ["Troop.grid_y"] = GridCoord,
        ["Attack.loadAnimLib"] = Loading,
        ["AttackStep.onLoadAnim"] = Loading,
        ["Entity.onFacadeLoaded"] = Loading,
        ["Troop.boundLibrary"] = Loading,
        ["DFE.<ConfigVerifyText>k__BackingField"] = Listener,
        ["DFE.<FrameObserver>k__BackingField"] = Listener,
        ["DFE.<HasClip>k__BackingField"] = Listener,
        ["DFE.onClearUIRecord"] = Listener,
        ["DFE.onDisableOffline"] = Listener,
        ["DFE.onGameResult"] = Listener,
        ["DFE.onGameStart"] = Listener,
        ["DFE.onLeaveGame"] = Listener,
        ["DFE.onRecordUIPage"] = Listener,
        ["DFE.onTroopHint"] = Listener,
        ["DFE.realTime"] = Listener,
        ["HeroActiveSkillHelper.<CastObserver>k__BackingField"] = Listener,
        ["TroopSkillHandler.<FiredObserver>k__BackingField"] = Listener,
        ["Troop.onCreate"] = Listener,
        ["Attack.onDestroyAttack"] = Listener,
        ["DFE.avgNetworkPingCount"] = Run,
        ["DFE.avgNetworkPingSum"] = Run,
        ["DFE.lastAvgNetworkPingTime"] = Run,
        ["DFE.lastSendServerBattleLogTime"] = Run,
        ["DFE.hasRecordGameFramePos"] = Run,
        ["DFE.operateSelectTroopId"] = Run,
        ["DFE.operateTime"] = Run,
        ["DFE.runFrameBegin"] = Run,
        ["DFE.runFrameEnd"] = Run,
        ["DFE.runFrameBlockFrames"] = Run,
        ["DFE.runFrameBlockTimes"] = Run,
        ["DFE.doActionRunFrameCoroutine"] = Run,
        ["DFE.catchUpRoutine"] = Run,
        ["DFE.resultRoutine"] = Run,
        ["DFE.sendFirstSelectTroopCoroutine"] = Run,
        ["DFE.inFrameBody"] = Run,
        ["HeroSkillController.rebuilds"] = Run,
        ["PlayerSyncData._netPlayer"] = Local,
        ["NetPlayer.lastTroopID"] = Local,
        ["NetPlayer.money"] = Local,
        ["NetPlayer.playerID"] = Local,
        ["NetPlayer.population"] = Local,
        ["NetPlayer.timer"] = Local,
        ["PlayerSyncData.lastSelectedId"] = Local,
        ["Attack.spareHitLists"] = Pool,
        ["AttackPath._pool"] = Pool,
        ["AttackStep._pool"] = Pool,
        ["DamageChecker._pool"] = Pool,
        ["PlayerGlyphsData.pool"] = Pool,
        ["PlayerSkillData.pool"] = Pool,
        ["PlayerSyncData._pool"] = Pool,
        ["SlashState.FakeGroup.s_pool"] = Pool,
        ["StateBase._pool_dic"] = Pool,
        ["TroopNormal._pool"] = Pool,
        ["CrowdGrid._spareLists"] = Pool,
        ["Attack.s_oneParam"] = Scratch,
        ["DamageChecker._targetList"] = Scratch,
        ["HeroActiveSkillHelper.s_all"] = Scratch,
        ["HeroActiveSkillHelper.s_candidates"] = Scratch,
        ["HeroActiveSkillHelper.s_landTimes"] = Scratch,
        ["StrategyBase._temp_dic"] = Scratch,
        ["TroopSkillGroup.s_CmdList"] = Scratch,
        ["Entity.pendingRemovals"] = Scratch,
        ["CrowdStrikeState._grid"] = Scratch,
        ["CrowdGrid._cells"] = Scratch,
        ["CrowdGrid._counts"] = Scratch,
        ["CrowdGrid.cellSize"] = Scratch,
        ["CrowdGrid.columns"] = Scratch,
        ["CrowdGrid.maxColumn"] = Scratch,
        ["CrowdGrid.maxRow"] = Scratch,
        ["CrowdGrid.minColumn"] = Scratch,
        ["CrowdGrid.minRow"] = Scratch,
        ["CrowdGrid.rows"] = Scratch,
        ["CellBounds.maxX"] = CellReach,
        ["CellBounds.maxY"] = CellReach,
        ["CellBounds.minX"] = CellReach,
        ["CellBounds.minY"] = CellReach,
        ["CollisionMgr.TroopList.bounds"] = CellReach,
        ["CellChains.links"] = Chains,
        ["CellChains.units"] = Chains,
        ["CellChains.used"] = Chains,
        ["CellChains.generation"] = Chains,
        ["CellChains.Link.x"] = Chains,
        ["CellChains.Link.y"] = Chains,
        ["CellChains.Link.next"] = Chains,
        ["CellChains.Link.list"] = Chains,
        ["CellChains.Link.netId"] = Chains,
        ["CellChains.Link.stance"] = Chains,
        ["CellChains.Link.positions"] = Chains,
        ["CellChains.Link.positionSlot"] = Chains,
        ["CellChains.Link.owner"] = ChainOrder,
        ["CellChains.Link.orderIndex"] = ChainOrder,
        ["CellChains.OrderEntry.slot"] = ChainOrder,
        ["CellChains.OrderEntry.x"] = ChainOrder,
        ["CellChains.OrderEntry.y"] = ChainOrder,
        ["CellChains.OrderEntry.netId"] = ChainOrder,
        ["CellChains.OrderEntry.stance"] = ChainOrder,
        ["CollisionMgr.TroopList.order"] = ChainOrder,
        ["CollisionMgr.TroopList.ordered"] = ChainOrder,
        ["CollisionMgr.TroopList.orderKept"] = ChainOrder,
        ["CollisionMgr.TroopList.strays"] = ChainOrder,
        ["CollisionMgr.generation"] = Chains,
        ["CollisionMgr.TroopList.generation"] = Chains,
        ["Troop.chainSlot"] = Chains,
        ["Troop.chainGeneration"] = Chains,
        ["PlayingClip.animator"] = ClipAsked,
        ["Troop.playing"] = ClipAsked,
        ["DFE.teamAPositions"] = Copy,
        ["DFE.teamBPositions"] = Copy,
        ["Entity.positions"] = Copy,
        ["Entity.positionSlot"] = Copy,
        ["ChargeLineAtkState.keptClock"] = Same,
        ["FightBackState.keptClock"] = Same,
        ["GlobalHealState.keptClock"] = Same,
        ["DFE.s_instance"] = Same,
        ["Troop.<troopList>k__BackingField"] = Same,
        ["Troop.standingCell"] = PassFound,
        ["Troop.cellKnown"] = PassFound,
        ["Troop.filedKnown"] = PassFound,
        ["Troop.filedGeneration"] = PassFound,
        ["MainBehaviour.owner"] = Same,
        ["Die.holder"] = Same,
        ["Troop.holdsState"] = UpdateFlags,
        ["Troop.holdsComponents"] = UpdateFlags,
        ["Troop.deathRuns"] = UpdateFlags,
        ["Attack.IceBlastTemplates"] = Table,
        ["Attack.s_boxedParams"] = Table,
        ["DFE.BattlePools"] = Table,
        ["Die.Standing"] = Table,
        ["JumpAttackState.Block"] = Table,
        ["SimpleStrategy.CounterLists"] = Table,
        ["SingleGameManager.DEFAULT_TROOP_SELECTED"] = Table,
        ["SlashState.Cross"] = Table,
        ["SlashState.OutClips"] = Table,
        ["SlashState.StrikeSounds"] = Table,
        ["SummonState.ChannelEffects"] = Table,
        ["Troop.FixUpdateFrame"] = Table,
        ["Troop.DamageType.Heal"] = Table,
        ["Troop.DamageType.Mana"] = Table,
        ["Troop.DamageType.Normal"] = Table,
        ["Troop.DamageType.Skill"] = Table,
        ["ActiveSkillInfo.area"] = Config,
        ["ActiveSkillInfo.damage"] = Config,
        ["ActiveSkillInfo.damage_add"] = Config,
        ["ActiveSkillInfo.description"] = Config,
        ["ActiveSkillInfo.evo_real_param"] = Config,
        ["ActiveSkillInfo.icon"] = Config,
        ["ActiveSkillInfo.name"] = Config,
        ["ActiveSkillInfo.paramDic"] = Config,
        ["ActiveSkillInfo.range"] = Config,
        ["ActiveSkillInfo.speed"] = Config,
        ["StrategyBase.random"] = Presentationrandom,
    };
}
