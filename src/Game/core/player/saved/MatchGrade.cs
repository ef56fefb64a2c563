namespace Brushwillow;

/// <summary>Competition grades, G4 lowest.</summary>
public enum MatchGrade
{
    G4 = 0,
    G3 = 1,
    G2 = 2,
    G1 = 3,
}
