using Cellbreak.Platform.Core;

namespace Cellbreak.Opponents.Guards;

/// <summary>
/// The enemy radar as the mission controller sees it: the list of guards it watches, from which a guard counted
/// dead is taken out. The radar's behaviour on the controller's <c>indicat</c> object implements it.
/// </summary>
public interface IEnemyRadar
{
    List<SceneObject> Enemies { get; }
}
