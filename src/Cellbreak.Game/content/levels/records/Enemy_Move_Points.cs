using System.Numerics;

namespace Cellbreak.Content.Levels;

/// <summary>Settings of one guard of a level: its weapon and, for a walking guard, its patrol route.</summary>
public sealed class Enemy_Move_Points
{
    /// <summary>The weapon names a level may give a guard, in this order.</summary>
    public enum AT
    {
        Unarmed,
        Knife,
        Pistol,
        Rifle,
    }

    /// <summary>Patrol waypoints, walked in order and then from the last back to the first.</summary>
    public IReadOnlyList<Vector3> Move_Pos { get; set; } = [];

    /// <summary>true: the guard patrols <see cref="Move_Pos"/>; false: it stands at its spawn point.</summary>
    public required bool Walk { get; init; }

    /// <summary>"Unarmed", "Knife", "Pistol" or "Rifle", compared exactly; any other text keeps the guard template's weapon.</summary>
    public required string AttackType { get; init; }

    /// <summary>The weapon named by <see cref="AttackType"/>; false for any text that is not exactly one of the four names.</summary>
    public bool TryGetAttack(out AT attack)
    {
        switch (AttackType)
        {
            case nameof(AT.Unarmed): attack = AT.Unarmed; return true;
            case nameof(AT.Knife): attack = AT.Knife; return true;
            case nameof(AT.Pistol): attack = AT.Pistol; return true;
            case nameof(AT.Rifle): attack = AT.Rifle; return true;
            default: attack = AT.Unarmed; return false;
        }
    }
}
