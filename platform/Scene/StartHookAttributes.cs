namespace Vantrel.Platform;

/// <summary>Marks a static method without parameters to run once after the program's code is loaded, before any scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AfterCodeLoadedAttribute : Attribute;

/// <summary>Marks a static method taking a <see cref="World"/> to run once after the first scene has loaded.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AfterFirstSceneLoadedAttribute : Attribute;
