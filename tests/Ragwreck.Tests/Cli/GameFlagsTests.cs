/*
 * Checks how the window's command-line flags turn into a GameFlags value and how bad ones are
 * refused. The accepted cases call GameFlags.Parse and compare the whole result, so a flag that
 * was not given must leave its default. The refused cases go through CommandLine.Run with string
 * writers instead, because there the exit code and the message on stderr are what count.
 */
using Ragwreck.Desktop.Cli;

namespace Ragwreck.Tests.Cli;

public class GameFlagsTests
{
    /// <summary>
    /// A value may follow its flag as the next argument or after an equals sign; a flag left out
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lang", "de", "--data-dir", "/tmp/p" }, "/tmp/p", "de")]
    [InlineData(new[] { "--lang=it_IT" }, null, "it_IT")]
    [InlineData(new string[0], null, null)]
    public void The_window_flags_name_the_profile_folder_and_the_language(string[] args, string? dataDir, string? lang) =>
        Assert.Equal(new GameFlags(dataDir, lang), GameFlags.Parse(args));

    /// <summary>
    /// Plain http passes here because the address is the machine itself; the same scheme with
    /// another host is among the refused cases below.
    /// </summary>
    [Fact]
    public void The_window_flags_choose_the_adverts_and_the_remote_configuration() =>
        Assert.Equal(new GameFlags(null, null, Ragwreck.Platform.AdMode.NoFill, "http://127.0.0.1:8000/c.json"),
            GameFlags.Parse(new[] { "--ads", "nofill", "--remote-config", "http://127.0.0.1:8000/c.json" }));

    [Theory]
    [InlineData(new[] { "--lang", "fr" }, "--lang takes one of en, de, es, it, ru, not 'fr'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--lang", "de", "--bogus" }, "unknown flag '--bogus'")]
    [InlineData(new[] { "--ads", "real" }, "--ads takes simulated, off or nofill, not 'real'")]
    [InlineData(new[] { "--remote-config", "http://example.com/c.json" }, "plain http is only allowed to this machine; use https")]
    [InlineData(new[] { "--remote-config", "file:///etc/passwd" }, "scheme file is not http or https")]
    public void Window_flags_that_do_not_parse_exit_2_without_opening_a_window(string[] args, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(CommandLine.Usage, CommandLine.Run(args, stdout, stderr));
        Assert.Contains(message, stderr.ToString());
    }
}
