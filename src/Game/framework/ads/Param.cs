namespace Brushwillow;

/// <summary>Extra named options handed to a network call.</summary>
public sealed class Param
{
    public Dictionary<string, object> Params { get; } = new();

    /// <summary>Adds an option; a key given twice is a programming error and throws.</summary>
    public void SetPara(string key, object value) => Params.Add(key, value);
}
