# The tornado: a leaning funnel of grey-green wind, its bands turning as it spins.
effect tornado
bone s root 0 0
bone b1 s 0 0
bone b2 s 0 0
part s stone.light path M-4 0 Q-12 -20 -26 -56 L26 -56 Q12 -20 4 0 Z
part s stone.light ellipse 0 -56 52 10
part b1 green.light path M-20 -44 Q0 -38 20 -46 L19 -42 Q0 -34 -19 -40 Z
part b1 green.light path M-12 -24 Q0 -20 12 -26 L11 -22 Q0 -16 -11 -20 Z
part b1 green.light path M-6 -8 Q0 -6 6 -10 L5 -7 Q0 -3 -5 -5 Z
part b2 cream.light path M-22 -50 Q0 -44 22 -50 L21 -46 Q0 -40 -21 -46 Z
part b2 cream.light path M-14 -32 Q0 -28 14 -32 L13 -28 Q0 -24 -13 -28 Z
part b2 cream.light path M-8 -16 Q0 -12 8 -16 L7 -12 Q0 -9 -7 -12 Z
part s stone ellipse 0 0 14 5
pose a b2 off s 0
pose b b1 off s 2 1 0
pose c b2 off s 0 2 0
pose d b1 off s -2 1 0
clip tornado 4 12 loop a b c d
