/*
 * Writes three events to a log in a temporary folder, then reads the file back as text and as
 * JSON. The log has to be open before the writes, and the list of recent names is checked against
 * the same three events.
 */
using System.Text.Json;

namespace Engine.Tests;

[Collection("Runtime")]
public class EventLogTests
{
    [Fact]
    public void EachEventIsOneJsonLineWithTimeNameAndParameters()
    {
        Runtime.ResetApplication();
        using var dir = new TempFolder();
        EventLog.Open(dir.Path);
        EventLog.Consented = true;

        EventLog.Write("menu");
        EventLog.Write("level_up", new KeyValuePair<string, object?>("level", 3));
        // The newline must be escaped in the JSON, or this event would spread over two lines and
        // the count below would be four.
        EventLog.Write("odd \"name\"\nwith newline");

        var lines = File.ReadAllLines(dir.File(EventLog.FileName));
        Assert.Equal(3, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_up", second.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, second.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.True(DateTime.TryParse(second.RootElement.GetProperty("time").GetString(), out _));
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("odd \"name\"\nwith newline", third.RootElement.GetProperty("name").GetString());
        Assert.Equal(new[] { "menu", "level_up", "odd \"name\"\nwith newline" }, EventLog.RecentNames);
        Runtime.ResetApplication();
    }
}
