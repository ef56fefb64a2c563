namespace Engine.Assets;

/// <summary>
/// A screen or object that can be instantiated many times: a builder that makes the node tree
/// (with the names the game's code looks up) under a parent.
/// </summary>
public sealed class Template(string address, Func<RectTransform?, GameObject> build)
{
    public string Address { get; } = address;

    public GameObject Instantiate(RectTransform? parent) => build(parent);

    public override string ToString() => Address;
}
