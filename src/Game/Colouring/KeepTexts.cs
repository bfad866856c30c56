using Crayonbox.Game.Ui;

namespace Crayonbox.Game.Colouring;

/// <summary>The notes of the keep button, for the parent who reads them.</summary>
public static class KeepTexts
{
    /// <summary>Where the picture went; {0} is the file's path.</summary>
    public static LocalisedText Kept { get; } = new(
        "Рисунок сохранён: {0}",
        "Picture saved: {0}",
        "Dibujo guardado: {0}",
        "Gambar disimpan: {0}",
        "चित्र सहेजा गया: {0}",
        "Desenho salvo: {0}");

    public static LocalisedText NotKept { get; } = new(
        "Не удалось сохранить рисунок в папку «Изображения». В игре он остался.",
        "The picture could not be saved to the Pictures folder. It is still here in the game.",
        "No se pudo guardar el dibujo en la carpeta Imágenes. Sigue aquí, en el juego.",
        "Gambar tidak bisa disimpan ke folder Gambar. Gambarnya masih ada di dalam permainan.",
        "चित्र पिक्चर्स फ़ोल्डर में सहेजा नहीं जा सका। चित्र खेल में सुरक्षित है।",
        "Não foi possível salvar o desenho na pasta Imagens. Ele continua aqui no jogo.");
}
