global using Drover.Desktop;
