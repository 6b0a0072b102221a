/// <summary>Fields the hazard kinds share: the damage a touch costs, whole and not negative.</summary>
public static class HazardFields
{
    public const int DefaultDamage = 1;

    /// <summary>The optional "damage" field: a whole number, 0 (harmless) or more; 1 when absent.</summary>
    public static int Damage(PieceFields fields)
    {
        var damage = fields.OptionalNumber("damage", DefaultDamage, 0, 1000, "damage must be a whole number from 0 to 1000");
        if (damage == MathF.Floor(damage)) return (int)damage;
        fields.Problem("damage", "damage must be a whole number from 0 to 1000");
        return DefaultDamage;
    }

    /// <summary>Whether the piece is in an endless tile or infinity chunk, where the run's keeper takes the damage.</summary>
    public static bool InRun(PieceFields fields) => fields.File != PieceFileKind.Level;
}
