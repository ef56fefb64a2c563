namespace Brushwillow;

/// <summary>One design-data text as the asset loader delivers it: the asset's name and its JSON.</summary>
public sealed record ConfigAsset(string Name, string Text);
