namespace Brushwillow;

/// <summary>Advertising networks the framework knows; the game's own sponsor network is the last.</summary>
public enum AdsPlatform
{
    Upsdk = 0,
    Toutiao = 1,
    Vivo = 2,
    Oppo = 3,
    Mi = 4,
    Sponsor = 5,
}
