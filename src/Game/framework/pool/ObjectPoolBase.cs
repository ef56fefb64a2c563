namespace Brushwillow;

/// <summary>What the pool component needs of every pool, whatever it holds.</summary>
public abstract class ObjectPoolBase
{
    protected readonly string m_Name;

    protected ObjectPoolBase(string name) => m_Name = name;

    public string Name => m_Name;
    public abstract Type ObjectType { get; }

    /// <summary>Ages the objects in use by one frame of game time and takes back the expired ones.</summary>
    internal abstract void Update(float deltaTime);
}
