/*
 * Names the game's sound effects by fixed numbers, which callers such as SoundActions hand to
 * SoundManager to be played. The groups below sort the effects by subject, not by number, so a new
 * member needs a value that is free in the whole enum, not just in its group. Because None is -1,
 * a field that is never set holds 0, which is Explosion and not silence. Renaming a member means
 * renaming its recipe too.
 */
namespace VelmoraLib;

/// <summary>
/// Every sound effect. Each has a recipe of the same name under <c>content/default/audio/sounds</c>, whose first line
/// says what it sounds like. Combos, banners and a person's three cries are picked by offset, so keep their order.
/// </summary>
public enum Sfx
{
    /// <summary>No sound: playing it does nothing.</summary>
    None = -1,

    // Explosions
    Explosion = 0,

    // Hero
    HeroJump = 5,
    HeavyLanding = 6,
    Landing = 7,
    Footstep = 8,
    LedgeGrab = 9,
    HeroShove = 11,
    HeroCharge = 24,
    HeroHurt = 29,
    HeroDeath = 30,
    JetpackThrust = 72,
    JetpackStart = 73,
    HeroTeleport = 88,
    /// <summary>
    /// The metal variants have no common distance from the plain ones: 114 - 6 is 108, but 118 - 8
    /// is 110. They have to be chosen by name.
    /// </summary>
    HeavyLandingMetal = 114,
    FootstepMetal = 118,
    LandingMetal = 119,
    ShieldHit = 157,

    // Weapons
    WeaponDrop = 19,
    WeaponSwitch = 20,
    PistolShot = 221,
    SmgShot = 222,
    ShotgunShot = 223,
    SniperShot = 224,
    RifleShot = 225,
    BazookaShot = 226,
    CandyShot = 227,
    CandyHit = 21,
    PortalShot = 228,
    FlameStart = 69,
    FlameLoop = 70,
    AcidStart = 229,
    AcidLoop = 230,
    AcidHit = 164,
    ShockStart = 231,
    ShockHit = 97,
    SnowStart = 233,
    FistSwing = 236,
    FistHit = 237,
    BatSwing = 238,
    BatHit = 239,
    SwordSwing = 240,
    SwordHit = 241,
    ClawsSwing = 242,
    ClawsHit = 243,
    ChainsawStart = 244,
    ChainsawLoop = 245,
    ChainsawHit = 246,
    ChargedStrike = 247,
    PreviewShot = 125,

    // Gadgets
    GrenadeBounce = 2,
    GrenadeThrow = 3,
    SentryShot = 17,
    SentryMount = 25,
    SentryBreak = 250,
    MinePlace = 251,
    PortalOpen = 85,
    PortalClose = 86,
    PortalPass = 87,
    Shockwave = 103,

    // Jeep
    JeepReload = 4,
    JeepShotLow = 13,
    JeepShotHigh = 14,
    JeepHopSqueak = 123,
    JeepHopBoing = 124,

    // Pickups
    PickupCollect = 18,
    PickupAppear = 27,
    PickupFade = 28,
    Coin = 45,
    StarCollect = 53,
    StarFanfare = 66,
    CoinShower = 68,
    ChestHit = 26,
    ChestOpen = 89,

    // Banners
    ComboDouble = 55,
    /// <summary>
    /// The combos fill 55 to 59 without a gap, so ComboDouble + 2 is ComboQuad. An offset of 5
    /// would already land on BannerBonus.
    /// </summary>
    ComboTriple = 56,
    ComboQuad = 57,
    ComboRampage = 58,
    ComboUnstoppable = 59,
    BannerBonus = 60,
    /// <summary>
    /// The banners run on from the combos, from 60 to 65; a new one put between them would shift
    /// the offsets of those after it.
    /// </summary>
    BannerNotice = 61,
    BannerHealth = 62,
    BannerShield = 63,
    BannerDoubleDamage = 64,
    BannerChase = 65,

    // Interface
    Click = 200,
    Error = 201,
    Grant = 202,
    Boot = 205,
    PageTurn = 50,
    DialogOpen = 150,
    UnlockFanfare = 74,
    LoadingStinger = 99,
    Defeat = 126,
    Victory = 127,

    // Map
    MarkerDiscover = 130,
    MedalHide = 131,
    MedalShake = 132,
    MedalShow = 133,
    CloudsPart = 134,
    MedalUpgrade = 135,
    MapZoomIn = 136,
    MapZoomOut = 137,

    // People
    ManHurtOw = 138,
    /// <summary>
    /// Cries come in runs of three, so an offset from the first of a run must stay within 0 to 2:
    /// ManHurtOw + 2 is ManHurtAh, while + 3 is already the cheer ManCheerYeah.
    /// </summary>
    ManHurtUgh = 139,
    ManHurtAh = 140,
    ManCheerYeah = 141,
    ManCheerWoohoo = 142,
    ManCheerHaha = 143,
    /// <summary>
    /// The woman's runs mirror the man's, 6 higher: hurt starts at 144 instead of 138, and cheer at
    /// 147 instead of 141.
    /// </summary>
    WomanHurtOw = 144,
    WomanHurtUgh = 145,
    WomanHurtEek = 146,
    WomanCheerYay = 147,
    WomanCheerWoohoo = 148,
    WomanCheerGiggle = 149,
    /// <summary>
    /// The calls stand outside the runs of three, one for each voice.
    /// </summary>
    ManCall = 158,
    WomanCall = 159,

    // Weak zombie
    WeakIdle = 300,
    /// <summary>
    /// The eight zombie kinds from Weak to Boomer share one layout: a block starts at a multiple of
    /// 10 and holds idle, attack, hit, other hit, jump and death at + 0 to + 5. BossJump, for
    /// example, is 340 + 4. Keep to it when adding a kind.
    /// </summary>
    WeakAttack = 301,
    WeakHit = 302,
    WeakHitAlt = 303,
    WeakJump = 304,
    WeakDeath = 305,

    // Fast zombie
    FastIdle = 310,
    FastAttack = 311,
    FastHit = 312,
    FastHitAlt = 313,
    FastJump = 314,
    FastDeath = 315,

    // Strong zombie
    StrongIdle = 320,
    StrongAttack = 321,
    StrongHit = 322,
    StrongHitAlt = 323,
    StrongJump = 324,
    StrongDeath = 325,

    // Shooter zombie
    ShooterIdle = 330,
    ShooterAttack = 331,
    ShooterHit = 332,
    ShooterHitAlt = 333,
    ShooterJump = 334,
    ShooterDeath = 335,

    // Boss zombie
    BossIdle = 340,
    BossAttack = 341,
    BossHit = 342,
    BossHitAlt = 343,
    BossJump = 344,
    BossDeath = 345,

    // Goo zombie
    GooIdle = 350,
    GooAttack = 351,
    GooHit = 352,
    GooHitAlt = 353,
    GooJump = 354,
    GooDeath = 355,

    // Fire zombie
    FireIdle = 360,
    FireAttack = 361,
    FireHit = 362,
    FireHitAlt = 363,
    FireJump = 364,
    FireDeath = 365,

    // Boomer zombie
    BoomerIdle = 370,
    BoomerAttack = 371,
    BoomerHit = 372,
    BoomerHitAlt = 373,
    BoomerJump = 374,
    BoomerDeath = 375,
    /// <summary>
    /// This one lies outside the Boomer's block of 370 to 375, as the other kinds have no
    /// counterpart to it.
    /// </summary>
    BoomerBlast = 106,

    // Any zombie
    Burning = 71,
    ZombieWaking = 75,
    /// <summary>
    /// Although 380 follows the Boomer's block, it is a single effect and does not start another
    /// block of six.
    /// </summary>
    GooSplat = 380,

    // Props
    GlassBreak = 79,
    GlassCrack = 80,
    CarHorn = 90,
    CartRoll = 109,
    VentBreak = 117,
    CrateBreak = 151,
    FuseHiss = 153,
    StatueChip = 155,
    StatueBreak = 156,
    CowMoo = 410,
    SnowCrunch = 411,
    MetalHit = 413,
    Splash = 414,

    // Machines
    DoorOpen = 48,
    DoorClose = 49,
    Lever = 81,
    TimerTick = 82,
    PipeOpen = 92,
    PipeFlow = 93,
    PipeClose = 94,
    ValveTurn = 95,
    Extinguisher = 110,
    ElevatorArrive = 111,
    ElevatorCall = 112,
    ElevatorClose = 113,
    ElevatorMove = 115,
    ElevatorOpen = 116,
    Wind = 152,
    Bumper = 163,
    Dispense = 420,
}
