namespace Brushwillow;

/// <summary>The store channel a build is made for.</summary>
public enum MarketPlatform
{
    None = 0,
    IOS = 1,
    AndroidDomestic = 2,
    Vivo = 3,
    Oppo = 4,
    AndroidForeign = 5,
    OppoSuperCasual = 6,
    Mi = 7,
    C233 = 8,
    TapTap = 9,
    Haoyoukuaibao = 10,
    BaMen = 11,
}
