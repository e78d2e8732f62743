// Synthesises every sound effect and music track. From the repository's root:
//   dotnet run -c Release --project scripts/sounds -- content
using OrbaltValdrun.Sounds;

if (args is not [var content])
{
    Console.Error.WriteLine("Name the content folder to write into.");
    return 1;
}

foreach (var (name, sound) in Effects.All())
    SoundFiles.WriteWav(Path.Join(content, "Sounds", $"{name}.wav"), sound);

foreach (var score in Scores.All)
    SoundFiles.WriteMp3(Path.Join(content, "Music", $"{score.Title}.mp3"), new Arrangement(score).Render());
return 0;
