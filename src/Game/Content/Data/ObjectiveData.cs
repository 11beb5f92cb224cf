using System.Numerics;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Content.Data;

/// <summary>
/// One objective of a level: its kind, where its prey stand (people, or dogs), and where its finish
/// zone waits, if it has one (reaching it counts as one more kill). The zone of a Secure or Rescue
/// objective is where the predator has to go to complete it. The prey stroll the corners of the path,
/// or a small square round them when none is given.
/// </summary>
public sealed record ObjectiveData(ObjectiveTypes Type, Vector2[] Prey, bool Dogs = false, Vector2? Finish = null, Vector2? Zone = null, Vector2[]? Path = null);
