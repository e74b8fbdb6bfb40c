#!/usr/bin/env python3
"""Letters the HUD's banners anew in every other language.

The English banners in content/default/game/hud/banners/ carry their two lines of lettering as the paths "top" and
"bottom"; everything else in them (shape, colours, outlines, icons) refers to those two. This writes a copy of each
banner for every language below into banners/<language>/, with the words set in the title typeface, at the English
lettering's height, condensed as it is, centred where it stands and narrowed where a translation is longer.

Needs python3-fonttools and the typefaces that the build fetches (artifacts/typefaces). Run from the repository:
    python3 tools/banner-lettering.py
"""
import re
from pathlib import Path

from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.ttLib import TTFont

FONT = "artifacts/typefaces/node_modules/@expo-google-fonts/lilita-one/400Regular/LilitaOne_400Regular.ttf"
BANNERS = Path("content/default/game/hud/banners")

# How much wider than the English words a line may grow before it is narrowed. Beside a picture the top line keeps to
# the English width and the bottom one may be as wide; on a banner without one, a line always has this much room.
GROWTH = 1.12
OPEN_ROOM = {"top": 230, "bottom": 205}
PICTURED = {"bonus", "chase", "double-damage", "health", "jeep-chase", "notice", "shield"}

ENGLISH = {
    "bonus": ("BONUS", "FREE STUFF!"),
    "chase": ("RUN!", "NO, FASTER"),
    "double-damage": ("DAMAGE", "TIMES TWO!"),
    "double-kill": ("DOUBLE", "KILL!"),
    "health": ("HEALTH", "GOOD AS NEW"),
    "jeep-chase": ("DRIVE!", "FLOOR IT"),
    "notice": ("HEADS UP", "EYES OPEN"),
    "quad-kill": ("QUAD", "KILL!"),
    "rampage": ("RAMPAGE", "MOP, PLEASE"),
    "shield": ("SHIELD", "BITE THIS"),
    "triple-kill": ("TRIPLE", "KILL!"),
    "unstoppable": ("UNSTOPPABLE", "SHOW-OFF"),
}

WORDS = {
    "es": {
        "bonus": ("EXTRA", "¡GRATIS!"),
        "chase": ("¡CORRE!", "MÁS RÁPIDO"),
        "double-damage": ("DAÑO", "¡POR DOS!"),
        "double-kill": ("DOBLE", "¡DOS MENOS!"),
        "health": ("SALUD", "COMO NUEVO"),
        "jeep-chase": ("¡ACELERA!", "A FONDO"),
        "notice": ("¡OJO!", "ATENTO"),
        "quad-kill": ("CUÁDRUPLE", "¡CUATRO MENOS!"),
        "rampage": ("MASACRE", "¡UNA FREGONA!"),
        "shield": ("ESCUDO", "MUERDE ESTO"),
        "triple-kill": ("TRIPLE", "¡TRES MENOS!"),
        "unstoppable": ("IMPARABLE", "¡FANFARRÓN!"),
    },
    "pt": {
        "bonus": ("BÔNUS", "DE GRAÇA!"),
        "chase": ("CORRE!", "MAIS RÁPIDO"),
        "double-damage": ("DANO", "EM DOBRO!"),
        "double-kill": ("DUPLO", "DOIS A MENOS!"),
        "health": ("VIDA", "NOVINHO EM FOLHA"),
        "jeep-chase": ("ACELERA!", "PÉ NA TÁBUA"),
        "notice": ("ATENÇÃO", "OLHO VIVO"),
        "quad-kill": ("QUÁDRUPLO", "QUATRO A MENOS!"),
        "rampage": ("MASSACRE", "CADÊ O RODO?"),
        "shield": ("ESCUDO", "TENTA MORDER"),
        "triple-kill": ("TRIPLO", "TRÊS A MENOS!"),
        "unstoppable": ("IMPARÁVEL", "EXIBIDO!"),
    },
    "de": {
        "bonus": ("BONUS", "GRATIS!"),
        "chase": ("LAUF!", "SCHNELLER!"),
        "double-damage": ("SCHADEN", "MAL ZWEI!"),
        "double-kill": ("DOPPEL", "ZWEI WENIGER!"),
        "health": ("LEBEN", "WIE NEU"),
        "jeep-chase": ("FAHR!", "VOLLGAS"),
        "notice": ("ACHTUNG", "AUGEN AUF"),
        "quad-kill": ("VIERFACH", "VIER WENIGER!"),
        "rampage": ("GEMETZEL", "WISCHMOP, BITTE"),
        "shield": ("SCHILD", "BEISS DOCH"),
        "triple-kill": ("DREIFACH", "DREI WENIGER!"),
        "unstoppable": ("UNAUFHALTSAM", "ANGEBER!"),
    },
}

font = TTFont(FONT)
glyphs = font.getGlyphSet()
characters = font.getBestCmap()
advances = font["hmtx"]


def laid_out(text):
    x = 0
    for character in text:
        name = characters.get(ord(character))
        if name is None:
            raise SystemExit(f"the typeface has no {character!r}")
        yield name, x
        x += advances[name][0]


def draw(text, pen, scale_x=1, scale_y=1, x0=0, baseline=0):
    """Draws the words into a pen, in font units unless scaled; the SVG's y grows downwards."""
    for name, x in laid_out(text):
        glyphs[name].draw(TransformPen(pen, (scale_x, 0, 0, scale_y, x0 + x * scale_x, baseline)))
    return pen


def font_bounds(text):
    return draw(text, BoundsPen(glyphs)).bounds


def drawn(text, scale_x, scale_y, x0, baseline):
    pen = draw(text, SVGPathPen(glyphs), scale_x, -scale_y, x0, baseline)
    return re.sub(r"-?\d+\.\d+", lambda m: f"{float(m.group()):.2f}".rstrip("0").rstrip("."), pen.getCommands())


def svg_bounds(d):
    numbers = [float(n) for n in re.findall(r"-?\d+(?:\.\d+)?", d)]
    return min(numbers[0::2]), min(numbers[1::2]), max(numbers[0::2]), max(numbers[1::2])


def lettering(svg, line):
    """The path of one line of a banner's words."""
    return re.search(rf'<path id="{line}" d="([^"]+)"', svg).group(1)


def english_width(svg, line):
    left, _, right, _ = svg_bounds(lettering(svg, line))
    return right - left


def lettered(svg, line, english, word, room):
    d = lettering(svg, line)
    left, top, right, bottom = svg_bounds(d)
    f_left, f_bottom, f_right, f_top = font_bounds(english)
    scale_y = (bottom - top) / (f_top - f_bottom)
    scale_x = (right - left) / (f_right - f_left)
    baseline = bottom + f_bottom * scale_y
    w_left, _, w_right, _ = font_bounds(word)
    width = (w_right - w_left) * scale_x
    if width > room:
        narrowing = room / width
        scale_x *= narrowing
        scale_y *= narrowing**0.5
        baseline -= (bottom - top) * (1 - narrowing**0.5) / 2
        width = room
    x0 = (left + right) / 2 - width / 2 - w_left * scale_x
    return svg.replace(d, drawn(word, scale_x, scale_y, x0, baseline))


for language, words in WORDS.items():
    folder = BANNERS / language
    folder.mkdir(exist_ok=True)
    for banner, (english_top, english_bottom) in ENGLISH.items():
        top, bottom = words[banner]
        svg = (BANNERS / f"{banner}.svg").read_text()
        top_width, bottom_width = english_width(svg, "top"), english_width(svg, "bottom")
        if banner in PICTURED:
            top_room, bottom_room = top_width, max(bottom_width * GROWTH, top_width)
        else:
            top_room = max(top_width * GROWTH, OPEN_ROOM["top"])
            bottom_room = max(bottom_width * GROWTH, OPEN_ROOM["bottom"])
        svg = lettered(svg, "top", english_top, top, top_room)
        svg = lettered(svg, "bottom", english_bottom, bottom, bottom_room)
        (folder / f"{banner}.svg").write_text(svg)
