namespace Vantrel.Platform;

/// <summary>Marks the converters <see cref="StrictEnums"/> accepts.</summary>
internal interface IStrictEnumConverter;
