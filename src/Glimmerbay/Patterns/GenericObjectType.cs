namespace ZQ_Glimmerbay;

/// <summary>One entry of a pool.</summary>
/// <param name="Template">Fits out a bare node as one of the entry's objects.</param>
/// <param name="PoolAmount">How many are made in advance.</param>
public sealed record GenericObjectType<T>(string Tag, Func<Node, T> Template, int PoolAmount = 20) where T : Component;
