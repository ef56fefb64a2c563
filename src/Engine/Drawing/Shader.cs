using SkiaSharp;

namespace Engine;

/// <summary>
/// A compiled SkSL shader. Compiled once per source text and shared by every material made from
/// it. Its <c>main(float2 coord)</c> receives the position in the drawn rect in canvas units
/// (origin top-left, y down); the uniform <c>_RectSize</c> (float2), when declared, holds the
/// rect's size, and every child shader samples the image's sprite stretched over the same rect.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> s_BySource = new(StringComparer.Ordinal);

    private static readonly int[] s_VectorWidths = { 4, 2, 3, 1 };

    private readonly Dictionary<string, int> m_UniformFloats = new(StringComparer.Ordinal);

    private Shader(string name, SKRuntimeEffect effect)
    {
        Name = name;
        Effect = effect;
        UniformNames = effect.Uniforms.ToArray();
        ChildNames = effect.Children.ToArray();
    }

    public string Name { get; }
    internal SKRuntimeEffect Effect { get; }
    public IReadOnlyList<string> UniformNames { get; }
    public IReadOnlyList<string> ChildNames { get; }

    /// <summary>Compiles (or reuses) a shader; null with one log line when the source does not compile.</summary>
    public static Shader? Compile(string name, string source)
    {
        lock (s_BySource)
        {
            if (s_BySource.TryGetValue(source, out var cached)) return cached;
            var effect = SKRuntimeEffect.CreateShader(source, out var errors);
            if (effect == null)
            {
                Debug.LogError($"Shader '{name}' does not compile: {errors}");
                return null;
            }
            var shader = new Shader(name, effect);
            s_BySource[source] = shader;
            return shader;
        }
    }

    public bool HasUniform(string name) => UniformNames.Contains(name);

    /// <summary>
    /// Writes a vector property into a uniform of whatever width the shader declared (float,
    /// float2, float3 or float4). The runtime effect does not report widths, so the first write
    /// finds it by trying, and later writes reuse it.
    /// </summary>
    internal void SetVectorUniform(SKRuntimeEffectUniforms uniforms, string name, System.Numerics.Vector4 v)
    {
        if (m_UniformFloats.TryGetValue(name, out var width))
        {
            if (width > 0) uniforms[name] = Slice(v, width);
            return;
        }
        foreach (var candidate in s_VectorWidths)
        {
            try
            {
                uniforms[name] = Slice(v, candidate);
                m_UniformFloats[name] = candidate;
                return;
            }
            catch (ArgumentException)
            {
            }
        }
        Debug.LogWarning($"Shader '{Name}': uniform '{name}' takes no vector");
        m_UniformFloats[name] = 0;
    }

    private static SKRuntimeEffectUniform Slice(System.Numerics.Vector4 v, int width) => width switch
    {
        1 => v.X,
        2 => new[] { v.X, v.Y },
        3 => new[] { v.X, v.Y, v.Z },
        4 => new[] { v.X, v.Y, v.Z, v.W },
        _ => 0f,
    };
}
