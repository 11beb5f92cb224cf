using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>The templates a level scene's objectives draw from: people in their shirts, dogs, the finish and the objective zone.</summary>
internal sealed record PreyTemplates(GameObject[] People, GameObject[] Dogs, GameObject Finish, GameObject Zone);
