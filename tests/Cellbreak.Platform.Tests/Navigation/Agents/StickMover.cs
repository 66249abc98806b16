using System.Numerics;
using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Tests.Navigation.Agents;

/// <summary>Moves its object directly, as the player's stick does.</summary>
internal sealed class StickMover : Behaviour
{
    public Vector3 Velocity;

    protected internal override void Update() => Object.Position += Velocity * Time.deltaTime;
}
