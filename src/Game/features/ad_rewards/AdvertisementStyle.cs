namespace Brushwillow;

/// <summary>What watching an offer pays: currency, a quality bonus for the running painting, or a speed boost.</summary>
public enum AdvertisementStyle
{
    Currency = 0,
    Function = 1,
    Speed = 2,
}
