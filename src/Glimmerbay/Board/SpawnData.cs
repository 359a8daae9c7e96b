namespace ZQ_Glimmerbay;

/// <summary>One entry of the opening spawn: so many coins of a value into a container.</summary>
public sealed record SpawnData(int Level = 1, int StackIndex = 0, int Count = 3);
