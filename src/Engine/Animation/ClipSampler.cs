namespace ApexHunt.Engine;

/// <summary>Poses a model's named parts for a phase of a clip, from 0 at its start to 1 at its end.</summary>
public delegate void ClipSampler(PoseWriter pose, float phase);
