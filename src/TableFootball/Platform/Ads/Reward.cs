namespace TableFootball.Platform.Ads;

/// <summary>What the advert network says a watched rewarded advert is worth; the game pays its own prize.</summary>
public sealed record Reward(string Type, double Amount);
