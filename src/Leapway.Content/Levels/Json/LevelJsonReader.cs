/*
 * Turns the bytes of a level file into a LevelFileDto in three steps: parse for syntax, check the
 * structure on the parsed tree, then deserialize. The order matters, as each step can only give a
 * clear message once the one before has passed. JSON failures leave as a LevelFileException that
 * carries the file name.
 */
using System.Text.Json;
using Leapway.Content.Levels.Validation;

namespace Leapway.Content.Levels.Json;

/// <summary>Reads a level file's text into its shapes: syntax first, then structure, then the contracts.</summary>
internal static class LevelJsonReader
{
    /// <summary>
    /// These options hold for the parse only. Deserialize reads the same bytes again under the
    /// options of LevelJsonContext, so both must accept the same syntax.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static LevelFileDto Read(string fileName, ReadOnlyMemory<byte> utf8)
    {
        // Editors on some systems save a byte-order mark, which the JSON reader refuses.
        if (utf8.Span.StartsWith(Utf8Bom))
        {
            utf8 = utf8[Utf8Bom.Length..];
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, DocumentOptions);
        }
        catch (JsonException e)
        {
            // Line and byte position count from 0 in the exception, hence the + 1. The position
            // counts bytes, so letters outside ASCII push it past the visible column.
            var error = $"{fileName}: malformed JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {JsonErrorText.Reason(e.Message)}";
            throw new LevelFileException(fileName, error, e);
        }
        // The document must stay open through the second catch, which looks into its root to
        // describe the error.
        using (document)
        {
            var errors = new LevelErrors(fileName);
            LevelShapeCheck.Check(document.RootElement, errors);
            errors.ThrowIfAny();
            try
            {
                return JsonSerializer.Deserialize(utf8.Span, LevelJsonContext.Default.LevelFileDto)!;
            }
            catch (JsonException e)
            {
                throw new LevelFileException(fileName, JsonErrorText.Describe(fileName, e, document.RootElement), e);
            }
        }
    }
}
