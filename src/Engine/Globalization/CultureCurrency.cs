namespace Zorbin.Engine;

/// <summary>A specific culture with the currency of its region, e.g. ("en-US", "USD", "$").</summary>
public readonly record struct CultureCurrency(string CultureName, string IsoCurrencySymbol, string CurrencySymbol);
