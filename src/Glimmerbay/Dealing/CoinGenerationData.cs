namespace ZQ_Glimmerbay;

/// <summary>One row of a deal's plan: so many coins of one value.</summary>
/// <param name="RelevanceScore">How much the planner wanted this value. It changes nothing.</param>
public readonly record struct CoinGenerationData(int Level, int Count, float RelevanceScore);
