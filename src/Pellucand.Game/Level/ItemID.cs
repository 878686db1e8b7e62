namespace Pellucand.Game.Level;

/// <summary>Keys of the player's stored items. The numbers are written in the save file and never change.</summary>
public enum ItemID
{
    level = 0,
    sound = 1,
    vib = 2,
    isRetry = 3,
    spriteTheme = 4,
    colorTheme = 5,
    materialTheme = 6,
    indexHard = 7,
    indexSuperHard = 8,
    levelPlaying = 9,
    isGolevelFromTool = 10,
    NF_Blue = 100,
    NF_TwoGate = 101,
    NF_Yellow = 102,
    NF_BlackThread = 103,
    NF_Purple = 104,
    NF_Wire2 = 105,
    NF_DarkBlue = 106,
    NF_BlackTray = 107,
    NF_Pink = 108,
    NF_FourGate = 109,
    NF_Orange = 110,
    NF_Khay8 = 111,
    NF_White = 112,
    NF_BigBlackTray = 113,
    NF_Brown = 114,
    NF_TubeConveyor = 115,
    NF_Olive = 116,
    NF_WoodenTray = 117,
    NF_FourKnittingGates = 118,
    NF_Navy = 119,
    NF_BlackTowel = 120,
    NF_DarkPurple = 121,
    NF_ChainLock = 122,
    NF_Maron = 123,
    NF_CardboardBox = 124,
    NF_Jade = 125,
    NF_Wire3 = 126,

    /// <summary>Coins a win has earned and not yet paid (written with the win itself).</summary>
    winCoinsOwed = 200,

    /// <summary>The number of the win reward owed, matched against the settings' record of the last one paid.</summary>
    winCoinsTicket = 201,
}
