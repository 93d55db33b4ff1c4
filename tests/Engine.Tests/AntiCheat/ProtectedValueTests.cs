/*
 * Tests Protected<T>, a number wrapper that hides its value in memory and notices when the stored
 * bytes are changed. Tampering is reported when Value is read, and the report reaches a live
 * AntiCheatMonitor although the two are never handed to each other. The tests play the memory
 * editor by flipping bits in the variable itself through Unsafe. A last test covers the form the
 * values take in JSON.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using Barricade.Engine.AntiCheat;
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.AntiCheat;

[Collection(AntiCheatCollection.Name)]
public sealed class ProtectedValueTests
{
    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(-1L)]
    [InlineData(123_456_789L)]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void Values_round_trip_and_are_not_stored_in_the_clear(long value)
    {
        Protected<long> asLong = value;
        // The cast keeps the low 32 bits, so long.MaxValue becomes -1 here and long.MinValue
        // becomes 0.
        Protected<int> asInt = (int)value;
        Protected<ulong> asULong = (ulong)value;

        Assert.Equal(value, (long)asLong);
        Assert.Equal((int)value, (int)asInt);
        Assert.Equal((ulong)value, (ulong)asULong);
        Assert.True(asLong.IsIntact && asInt.IsIntact && asULong.IsIntact);
        if (value == 123_456_789L)
        {
            // 123456789 is 0x075BCD15, so on a little-endian machine the bytes 15-CD-5B-07 must
            // not appear in a row.
            var raw = MemoryOf(ref asInt);
            Assert.DoesNotContain(BitConverter.ToString(BitConverter.GetBytes((int)value)), BitConverter.ToString(raw));
        }
    }

    [Fact]
    public void Default_is_an_intact_zero()
    {
        // A field nobody has set holds the default, so it must read as an untouched zero and not
        // as tampering.
        Assert.True(default(Protected<int>).IsIntact);
        Assert.Equal(0UL, default(Protected<ulong>).Value);
        Assert.Equal(0L, default(Protected<long>).Value);
    }

    [Fact]
    public void Edited_memory_is_reported_as_tampering()
    {
        var reports = new List<CheatKind>();
        using var monitor = new AntiCheatMonitor(new FakeClock());
        monitor.Detected += reports.Add;
        Protected<ulong> gold = 500UL;
        Protected<int> level = 3;

        // What a memory editor does: change the stored bytes in place.
        Unsafe.As<Protected<ulong>, byte>(ref gold) ^= 0x40;
        // This flips a bit in the third byte, so the check has to cover more than the start of the
        // struct.
        Unsafe.Add(ref Unsafe.As<Protected<int>, byte>(ref level), 2) ^= 0x01;

        Assert.False(gold.IsIntact);
        Assert.False(level.IsIntact);
        // Asking IsIntact only answers; it takes a read of Value to raise the report.
        Assert.Empty(reports);
        _ = gold.Value;
        _ = level.Value;
        // Two changed values are read but the list holds one entry, as the monitor reports this
        // kind once.
        Assert.Equal(new[] { CheatKind.TamperedValue }, reports);
        Assert.True(monitor.HasReported(CheatKind.TamperedValue));
    }

    [Fact]
    public void Disposed_monitor_stops_listening()
    {
        var reports = new List<CheatKind>();
        var monitor = new AntiCheatMonitor(new FakeClock());
        monitor.Detected += reports.Add;
        monitor.Dispose();
        Protected<int> value = 9;
        Unsafe.As<Protected<int>, byte>(ref value) ^= 0x10;
        _ = value.Value;
        Assert.Empty(reports);
    }

    [Fact]
    public void Saved_as_plain_numbers()
    {
        // This gold is larger than long.MaxValue, so it survives only if it is written and read as
        // unsigned.
        var record = new Wallet { gold = 18_446_744_073_709_551_000UL, day = -4, exp = 77L };
        var json = JsonSerializer.Serialize(record, StorageJson.Options);
        Assert.Equal("{\"gold\":18446744073709551000,\"day\":-4,\"exp\":77}", json);

        var back = JsonSerializer.Deserialize<Wallet>(json, StorageJson.Options)!;
        Assert.Equal(18_446_744_073_709_551_000UL, back.gold.Value);
        Assert.Equal(-4, back.day.Value);
        Assert.Equal(77L, back.exp.Value);
    }

    private static byte[] MemoryOf(ref Protected<int> value) =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref value, 1)).ToArray();

    /// <summary>
    /// System.Text.Json skips public fields by default, so these are saved only because
    /// StorageJson.Options lets them in. Their names become the JSON keys unchanged.
    /// </summary>
    public sealed class Wallet
    {
        public Protected<ulong> gold;
        public Protected<int> day;
        public Protected<long> exp;
    }
}
