using System.Diagnostics;
using System.Text;
using Glyphmere.ContentBuilder.Model;

namespace Glyphmere.ContentBuilder.Validation;

/// <summary>
/// The system's hunspell (Debian's hunspell and hunspell-&lt;language&gt; packages): the words go in
/// one per line, "-l" prints the unknown ones. The project's extra words go in as a personal
/// dictionary file, so hunspell applies its own case rules to them too.
/// </summary>
public sealed class HunspellDictionary : ISpellingDictionary
{
    private const string c_program = "hunspell";
    private const string c_installHint = "install it with: apt-get install hunspell hunspell-en-gb hunspell-ru hunspell-de-de hunspell-es hunspell-fr hunspell-it hunspell-pt-pt hunspell-nl hunspell-tr";

    public IReadOnlySet<string> UnknownWords(string dictionary, IReadOnlyList<string> words, IReadOnlyList<string> extraWords)
    {
        var personal = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(personal, extraWords, new UTF8Encoding(false));
            return Run(dictionary, personal, words);
        }
        finally
        {
            File.Delete(personal);
        }
    }

    private static HashSet<string> Run(string dictionary, string personal, IReadOnlyList<string> words)
    {
        var start = new ProcessStartInfo(c_program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var argument in new[] { "-d", dictionary, "-p", personal, "-i", "UTF-8", "-l" })
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new ContentException($"{c_program} did not start; {c_installHint}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new ContentException($"spelling is checked with {c_program}, which is not installed; {c_installHint}");
        }

        using (process)
        {
            var errors = new StringBuilder();
            process.ErrorDataReceived += (_, line) => errors.AppendLine(line.Data);
            process.BeginErrorReadLine();

            // Fed from its own thread, so a full output pipe can never stall the words going in.
            var feeder = new Thread(() =>
            {
                foreach (var word in words)
                {
                    process.StandardInput.WriteLine(word);
                }

                process.StandardInput.Close();
            });
            feeder.Start();
            var output = process.StandardOutput.ReadToEnd();
            feeder.Join();
            process.WaitForExit();
            if (errors.ToString().Contains("Can't open affix or dictionary files", StringComparison.Ordinal))
            {
                throw new ContentException($"the {dictionary} dictionary for {c_program} is not installed; {c_installHint}");
            }

            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);
        }
    }
}
