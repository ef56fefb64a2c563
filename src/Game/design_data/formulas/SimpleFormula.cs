/*
 * Combines a base with a second number instead of a level, through one abstract method and a
 * sealed class for each operation. SimpleFormula is not a Formula, so these cannot fill a Formula
 * field.
 */
namespace Brushwillow;

/// <summary>Combines two floats; offered to the authoring tools, held by no record.</summary>
public abstract class SimpleFormula
{
    public abstract float GetComputeValue(float defaultValue, float value);
}

public sealed class AddSimpleFormula : SimpleFormula
{
    public override float GetComputeValue(float defaultValue, float value) => defaultValue + value;
}

public sealed class MultiplySimpleFormula : SimpleFormula
{
    public override float GetComputeValue(float defaultValue, float value) => defaultValue * value;
}

public sealed class ReduceSimpleFormula : SimpleFormula
{
    /// <summary>
    /// Operand order matters here, unlike in the sum and product: 5 and 3 give 2, 3 and 5 give -2.
    /// </summary>
    public override float GetComputeValue(float defaultValue, float value) => defaultValue - value;
}
