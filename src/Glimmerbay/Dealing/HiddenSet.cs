namespace ZQ_Glimmerbay;

/// <summary>Hidden coins of one value, to be slipped in among a container's coins.</summary>
/// <param name="InsertPosition">The slot of the lowest of them.</param>
public sealed record HiddenSet(int Level, int Count, int InsertPosition, ContainerStack Stack);
