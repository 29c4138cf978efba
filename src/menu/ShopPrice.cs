namespace Splashway.Gameplay;

/// <summary>What an item of the shop costs: <see cref="Amount"/> from the <see cref="Wallet"/> store key, marked
/// bought under <see cref="Flag"/>.</summary>
internal sealed record ShopPrice(string Flag, string Wallet, int Amount);
