using System.Runtime.CompilerServices;

namespace Barricade.Testing;

/// <summary>
/// Every game a test starts inherits this: a fault it is meant to meet must not wait behind a dialog
/// no one will close. The dialogs themselves are tested through their hook.
/// </summary>
internal static class NoFaultDialogs
{
#pragma warning disable CA2255 // A test assembly is the one place a module initializer is meant for here.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void SwitchOff() => Environment.SetEnvironmentVariable("BARRICADE_DIALOGS", "off");
}
