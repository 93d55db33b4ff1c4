namespace Barricade.App.Tests;

/// <summary>
/// The test classes that change this process's environment (a game started meanwhile would inherit
/// it) or its console: run alone, after the collections that run side by side.
/// </summary>
[CollectionDefinition(GameProcess.ENVIRONMENT_CHANGED, DisableParallelization = true)]
public sealed class EnvironmentChangedCollection;
