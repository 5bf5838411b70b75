namespace Bulwark.Data.Save.Cloud;

/// <summary>Parses a cloud map key; false when the text names no key.</summary>
public delegate bool TryParse<T>(string text, out T result);
