#!/bin/sh
# Bakes the dressing-room model's five faces from the family's own head art (girl1's head and her happy
# face), so the model looks like the family and not like an emoji: normal, smile, and shock, angry and
# sad drawn over her head with her skin, brows and lips. Needs ImageMagick; run from the repository root.
set -eu
S=assets/sprites
HEAD=$S/family/girl1_head.png
SKIN='#ffd7c2'
INK='#2f2d2b'
LIP='#99083a'
# her smile and brows covered with her skin, to draw new ones on
BLANK="fill $SKIN stroke none ellipse 64,95 17,8 0,360 ellipse 43,57.5 9,4 0,360 ellipse 85,57.5 9,4 0,360"

# Written as plain 8-bit RGBA without extra chunks (PNG32:, -strip), as every picture of the game is stored.
cp "$HEAD" $S/wardrobe/head_normal.png
convert -strip "$HEAD" $S/feelings/girl1_happy.png -composite PNG32:$S/wardrobe/head_smile.png
convert -strip "$HEAD" -draw "$BLANK" \
  -fill none -stroke $INK -strokewidth 3.4 -draw "path 'M35,54 Q43,48 51,53' path 'M77,53 Q85,48 93,54'" \
  -fill '#7a1030' -stroke $LIP -strokewidth 2 -draw "ellipse 64,98 6,8 0,360" \
  PNG32:$S/wardrobe/head_shock.png
convert -strip "$HEAD" -draw "$BLANK" \
  -fill none -stroke $INK -strokewidth 3.8 -draw "line 35,54 51,60 line 77,60 93,54" \
  -fill none -stroke $LIP -strokewidth 3.4 -draw "path 'M54,101 Q64,92 74,101'" \
  PNG32:$S/wardrobe/head_angry.png
convert -strip "$HEAD" -draw "$BLANK" \
  -fill none -stroke $INK -strokewidth 3.4 -draw "line 35,60 51,55 line 77,55 93,60" \
  -fill none -stroke $LIP -strokewidth 3 -draw "path 'M55,100 Q64,93 73,100'" \
  PNG32:$S/wardrobe/head_sad.png
