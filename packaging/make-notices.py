#!/usr/bin/env python3
"""Writes packaging/THIRD-PARTY-NOTICES.txt: the licences of everything a release ships that
is not the game's own code. Run it again after changing a package's version or a font; it reads
the licence texts from the restored packages (dotnet restore first) and from the fonts folder."""
import glob, os, re, sys

root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
nuget = os.environ.get("NUGET_PACKAGES", os.path.expanduser("~/.nuget/packages"))
versions = dict(re.findall(r'<PackageVersion Include="([^"]+)" Version="([^"]+)"', open(os.path.join(root, "Directory.Packages.props")).read()))
runtime = sorted(os.listdir(os.path.join(nuget, "microsoft.netcore.app.runtime.linux-x64")))[-1]

def text(path):
    return open(path, encoding="utf-8").read().strip("\n")

def section(title, body):
    return f"{'=' * 78}\n{title}\n{'=' * 78}\n\n{body.strip()}\n\n"

ZLIB = """This software is provided 'as-is', without any express or implied warranty. In no event
will the authors be held liable for any damages arising from the use of this software.

Permission is granted to anyone to use this software for any purpose, including commercial
applications, and to alter it and redistribute it freely, subject to the following
restrictions:

  1. The origin of this software must not be misrepresented; you must not claim that you
  wrote the original software. If you use this software in a product, an acknowledgment in
  the product documentation would be appreciated but is not required.

  2. Altered source versions must be plainly marked as such, and must not be misrepresented
  as being the original software.

  3. This notice may not be removed or altered from any source distribution."""

out = ["Leapway: third-party notices\n\n"
       "The game's own code is under the MIT licence in LICENSE. The release also holds the\n"
       "following parts made by others, each under its own licence, given in full below.\n\n"]
out.append(section("raylib 5.5 (libraylib.so, raylib.dll): the window, input, drawing and sound library",
    "Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)\n\n" + ZLIB + "\n\n"
    "raylib builds in GLFW (zlib licence, Copyright (c) 2002-2006 Marcus Geelnard,\n"
    "Copyright (c) 2006-2019 Camilla Lowy), miniaudio (public domain or MIT No Attribution,\n"
    "Copyright 2025 David Reid) and the stb libraries (public domain or MIT, Sean Barrett),\n"
    "under the licences given at the head of each of their sources."))
out.append(section(f"Raylib-cs {versions['Raylib-cs']}: the C# bindings to raylib",
    "Copyright (c) 2018-2024 ChrisDill\n\n" + ZLIB))
jitter = os.path.join(nuget, "jitter2", versions["Jitter2"])
out.append(section(f"Jitter2 {versions['Jitter2']}: the physics library",
    text(os.path.join(jitter, "LICENSE")) + "\n\n" + text(os.path.join(jitter, "THIRD-PARTY-NOTICES.txt"))))
pack = os.path.join(nuget, "microsoft.netcore.app.runtime.linux-x64", runtime)
out.append(section(f".NET {runtime} runtime and libraries (compiled into the program, or beside it in the Windows build)",
    text(os.path.join(pack, "LICENSE.TXT")) + "\n\n" + text(os.path.join(pack, "THIRD-PARTY-NOTICES.TXT"))))
for licence in sorted(glob.glob(os.path.join(root, "src/Leapway.Content/Fonts/*-LICENSE.txt"))):
    family = os.path.basename(licence)[: -len("-LICENSE.txt")]
    faces = sorted(os.path.basename(f) for f in glob.glob(os.path.join(os.path.dirname(licence), family + "*.ttf")))
    if not faces:
        sys.exit(f"no font file for {licence}")
    out.append(section(f"Font {family} ({', '.join(faces)})", text(licence)))
open(os.path.join(root, "packaging", "THIRD-PARTY-NOTICES.txt"), "w", encoding="utf-8").write("".join(out).rstrip("\n") + "\n")
