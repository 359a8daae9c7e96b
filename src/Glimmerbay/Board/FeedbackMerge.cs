namespace ZQ_Glimmerbay;

/// <summary>The banner for one size of combo.</summary>
public sealed record FeedbackMerge(string FeedbackName, Color FeedbackColor);
